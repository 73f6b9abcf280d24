using System.Diagnostics;
using System.Globalization;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>
/// A signal that a process ignores stays ignored in every child it starts, across exec. A test run
/// started as a background job of a script ignores SIGINT, and so would the game it starts, which
/// then cannot be ended by it. coreutils' <c>env --default-signal</c> (Linux) gives the child the
/// default disposition back.
/// </summary>
internal static class DefaultSignals
{
    private static readonly Dictionary<string, int> Numbers = new() { ["INT"] = 2, ["TERM"] = 15 };

    private static readonly Lazy<bool> EnvResets = new(() =>
    {
        try
        {
            using var env = Process.Start(new ProcessStartInfo("env", ["--default-signal=INT", "true"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            env.WaitForExit();
            return env.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no env on the path
        }
    });

    /// <summary>Whether a child can be started with <paramref name="signal"/>'s default disposition.</summary>
    public static bool CanReset => !OperatingSystem.IsWindows() && EnvResets.Value;

    /// <summary>Whether this process ignores SIG<paramref name="signal"/> (known on Linux; false where it cannot be read).</summary>
    public static bool IgnoredHere(string signal)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return false;
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (line is null || !ulong.TryParse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var mask))
            return false;
        return (mask & (1UL << (Numbers[signal] - 1))) != 0;
    }

    /// <summary>Starts <paramref name="file"/> with the default disposition of SIGINT and SIGTERM where that can be done.</summary>
    public static ProcessStartInfo StartInfo(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(CanReset ? "env" : file) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (CanReset)
        {
            start.ArgumentList.Add("--default-signal=INT,TERM");
            start.ArgumentList.Add(file);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}

/// <summary>
/// One signal to send to the game. Skipped, with the cause, when this test run ignores the signal and
/// no child can be given it back: the game would inherit the ignoring and the test would say nothing
/// about the game.
/// </summary>
internal sealed class SignalDataAttribute(string signal) : Xunit.Sdk.DataAttribute
{
    public override IEnumerable<object[]> GetData(System.Reflection.MethodInfo testMethod) => [[signal]];

    public override string? Skip
    {
        get => DefaultSignals.IgnoredHere(signal) && !DefaultSignals.CanReset
            ? $"SIG{signal} is ignored by this test run (started as a background job?) and `env --default-signal` is not there to give the game the default back."
            : null;
        set { }
    }
}
