using System.Diagnostics;
using System.Globalization;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>
/// A signal that a process ignores stays ignored in every child it starts, across exec. A test run
/// started as a background job of a script ignores SIGINT (and SIGQUIT), and so would the game it
/// starts, which then cannot be ended by them. coreutils' <c>env --default-signal</c> (Linux) gives
/// the child the default disposition back.
/// </summary>
internal static class DefaultSignals
{
    private static readonly Dictionary<string, int> Numbers = new() { ["HUP"] = 1, ["INT"] = 2, ["QUIT"] = 3, ["TERM"] = 15 };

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

    /// <summary>Whether a child can be started with the default disposition of the signals the tests send.</summary>
    public static bool CanReset => !OperatingSystem.IsWindows() && EnvResets.Value;

    /// <summary>Whether <paramref name="name"/> is a signal that the tests send.</summary>
    public static bool IsSignal(string name) => Numbers.ContainsKey(name);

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

    /// <summary>
    /// How to start <paramref name="program"/>, output redirected, with the default disposition of the
    /// signals the tests send where that can be done; the caller adds the program's arguments.
    /// </summary>
    public static ProcessStartInfo StartInfo(string program)
    {
        var start = new ProcessStartInfo(CanReset ? "env" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (!CanReset) return start;
        start.ArgumentList.Add("--default-signal=" + string.Join(',', Numbers.Keys));
        start.ArgumentList.Add(program);
        return start;
    }
}

/// <summary>
/// One row of a signal test; the signals are the row's values (or arrays of them) that name one.
/// Skipped, with the cause, when this test run ignores one of them and no child can be given it
/// back: the game would inherit the ignoring and the test would say nothing about the game.
/// </summary>
internal sealed class SignalDataAttribute(params object[] row) : Xunit.Sdk.DataAttribute
{
    public override IEnumerable<object[]> GetData(System.Reflection.MethodInfo testMethod) => [row];

    public override string? Skip
    {
        get
        {
            if (DefaultSignals.CanReset) return null;
            var ignored = row.SelectMany(v => v as string[] ?? (v is string s ? [s] : []))
                .Where(DefaultSignals.IsSignal).FirstOrDefault(DefaultSignals.IgnoredHere);
            return ignored is null ? null
                : $"SIG{ignored} is ignored by this test run (started as a background job?) and `env --default-signal` is not there to give the game the default back.";
        }
        set { }
    }
}
