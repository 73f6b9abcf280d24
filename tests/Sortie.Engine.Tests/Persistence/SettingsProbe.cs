/*
 * Launches the probe executable and talks to it over redirected standard streams. Run calls Start,
 * which takes its executable from DotnetHost, then writes the input, closes it, waits for the exit
 * and turns the output into lines. Encode and Decode form a Base64 round trip over UTF-8, so text
 * holding spaces or line breaks fits in one argument or line.
 */
using System.Diagnostics;
using System.Text;

namespace Sortie.Engine.Tests.SettingsStore;

/// <summary>
/// Runs tests/Sortie.SettingsProbe (copied next to the test assembly) as a separate process with the
/// same dotnet host that runs the tests.
/// </summary>
internal static class SettingsProbe
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sortie.SettingsProbe.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the settings probe");
    }

    /// <summary>Runs to the end, feeding <paramref name="input"/>; returns stdout lines, asserting exit code 0.</summary>
    public static string[] Run(string[] args, IEnumerable<string>? input = null)
    {
        using var process = Start(args);
        // Reading starts before any input is written, so a child that reports many errors cannot
        // fill the pipe and block.
        var stderr = process.StandardError.ReadToEndAsync();
        foreach (var line in input ?? []) process.StandardInput.WriteLine(line);
        // Signals end of input; a child that reads until the end would otherwise wait until the
        // timeout.
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(Timeout), "settings probe timed out");
        Assert.True(process.ExitCode == 0, $"settings probe failed ({process.ExitCode}): {stderr.Result}");
        return [.. stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r'))];
    }

    public static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
    public static string Decode(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    /// <summary>
    /// Tries DOTNET_HOST_PATH if that file exists, then the current process if it is dotnet itself,
    /// and last a lookup on the PATH.
    /// </summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
