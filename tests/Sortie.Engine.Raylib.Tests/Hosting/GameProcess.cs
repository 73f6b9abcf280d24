using System.Diagnostics;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>The built game run as a child process, the way a player or a script starts it.</summary>
internal static class GameProcess
{
    /// <summary>The game's assembly, built next to these tests.</summary>
    public static string App => Path.Combine(AppContext.BaseDirectory, "Sortie.dll");

    /// <summary>Runs the game with <paramref name="args"/> (and extra environment) to its end; fails the test if it hangs.</summary>
    public static (int Code, string Stdout, string Stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120) =>
        Finish(Start(args, environment), timeoutSeconds);

    /// <summary>
    /// Runs the game under a file-size limit of <paramref name="bytes"/> (a shell's <c>ulimit -f</c>, so a
    /// multiple of 512): every file it writes stops growing there, as on a disk that is full. POSIX systems only.
    /// </summary>
    public static (int Code, string Stdout, string Stderr) RunWithFileSizeLimit(int bytes, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120)
    {
        if (bytes <= 0 || bytes % 512 != 0) throw new ArgumentOutOfRangeException(nameof(bytes), bytes, "a file-size limit is set in blocks of 512 bytes");
        var start = StartInfo("/bin/sh", environment);
        start.ArgumentList.Add("-c");
        // A POSIX shell counts this limit in blocks of 512 bytes.
        start.ArgumentList.Add($"ulimit -f {bytes / 512} && exec dotnet \"$@\"");
        start.ArgumentList.Add("sh");
        start.ArgumentList.Add(App);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The runtime maps its code memory through a file of its own, which such a limit would stop.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        return Finish(Process.Start(start)!, timeoutSeconds);
    }

    /// <summary>Starts the game with <paramref name="args"/>, its output redirected; the caller reads and ends it.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = StartInfo("dotnet", environment);
        start.ArgumentList.Add(App);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static ProcessStartInfo StartInfo(string program, IReadOnlyDictionary<string, string>? environment)
    {
        // As a shell starts a foreground job: the signals with their default disposition, whatever this
        // test run inherited.
        var start = DefaultSignals.StartInfo(program);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return start;
    }

    private static (int Code, string Stdout, string Stderr) Finish(Process game, int timeoutSeconds)
    {
        using (game)
        {
            var stderr = game.StandardError.ReadToEndAsync();
            string stdout = game.StandardOutput.ReadToEnd();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)), "the game did not end");
            return (game.ExitCode, stdout, stderr.Result);
        }
    }
}
