using System.Diagnostics;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>The built game run as a child process, the way a player or a script starts it.</summary>
internal static class GameProcess
{
    /// <summary>The game's assembly, built next to these tests.</summary>
    public static string App => Path.Combine(AppContext.BaseDirectory, "Sortie.dll");

    /// <summary>Runs the game with <paramref name="args"/> (and extra environment) to its end; fails the test if it hangs.</summary>
    public static (int Code, string Stdout, string Stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(App);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var game = Process.Start(start)!;
        var stderr = game.StandardError.ReadToEndAsync();
        string stdout = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)), "the game did not end");
        return (game.ExitCode, stdout, stderr.Result);
    }

}
