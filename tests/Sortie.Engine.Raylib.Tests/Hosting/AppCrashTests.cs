/*
 * Each test starts the built game through GameProcess with a data directory inside its own
 * temporary folder, then judges the run by its exit code, its output and the files it left behind.
 * The fault to raise is passed in an environment variable, so the failure happens inside the child
 * process. xUnit builds a new instance for each test, so no two tests share a folder. Runs within
 * one test do share it, which is how a later start can find the report of an earlier one.
 */
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>The game, run as a child process with a fault injected: reports written, settings kept, one line for the player.</summary>
public sealed class AppCrashTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-app-crash-");
    private string Data => Path.Combine(_root.FullName, "data");
    private string Crashes => Path.Combine(Data, "crashes");

    // The version is set once for the whole build; every assembly carries it.
    private static readonly string Version = typeof(GameWorld).Assembly
        .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
        .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// A null fault adds nothing to the child's environment. The data directory goes ahead of the
    /// test's own arguments on each run.
    /// </summary>
    private (int Code, string Stdout, string Stderr) Run(string? fault, params string[] args) =>
        GameProcess.Run(["--data-dir", Data, .. args], fault is null ? null : new Dictionary<string, string> { ["SORTIE_INJECT_FAULT"] = fault }, timeoutSeconds: 90);

    /// <summary>
    /// Prepares stored progress before the game starts. Save is needed because the child process
    /// can see only what is on disk, and the data folder has to be created first, since the
    /// constructor makes only its parent.
    /// </summary>
    private void Seed(params (string Key, int Value)[] entries)
    {
        Directory.CreateDirectory(Data);
        var store = new FileSettingsStore(Path.Combine(Data, DataPaths.SettingsFileName));
        foreach (var (key, value) in entries) store.SetInt(key, value);
        store.Save();
    }

    [Fact]
    public void An_error_nothing_handles_writes_a_report_keeps_the_settings_and_says_so_in_one_line()
    {
        Seed(("CurrentLevelNo", 4), ("LevelsUnlocked", 6));

        var (code, _, stderr) = Run("crash", "--headless", "--seconds", "5", "--scene", "Scene_Gameplay");

        Assert.Equal(70, code);
        // Assert.Single also returns the one path it found, which the messages checked below must
        // repeat exactly.
        var report = Assert.Single(Directory.GetFiles(Crashes, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.Contains("version: " + Version, text);
        Assert.Contains("scene: Scene_Gameplay", text);
        Assert.Contains("level: 4", text);
        Assert.Contains("Injected failure", text);
        Assert.Contains(" at ", text); // the stack
        // A machine without audio adds its own warning to stderr, so that line is dropped before
        // the rest is counted. What remains must be exactly one line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.Contains("no sound device", StringComparison.Ordinal)).ToArray();
        Assert.Equal($"Sortie stopped on an error; the report is {report}", Assert.Single(lines));

        // A new store reads the file again, so these values are what survived the crash and not
        // what Seed still held in memory.
        var store = new FileSettingsStore(Path.Combine(Data, DataPaths.SettingsFileName));
        Assert.Equal(4, store.GetInt("CurrentLevelNo"));
        Assert.Equal(6, store.GetInt("LevelsUnlocked"));

        // The next start mentions the report once, the one after says nothing.
        var (second, _, told) = Run(null, "--headless", "--seconds", "0.5");
        Assert.Equal(0, second);
        Assert.Contains("An earlier run of the game failed; its report is " + report, told);
        var (_, _, third) = Run(null, "--headless", "--seconds", "0.5");
        Assert.DoesNotContain("An earlier run", third);
    }

    [Fact]
    public void A_component_that_throws_is_reported_and_the_game_goes_on()
    {
        var (code, _, stderr) = Run("component", "--headless", "--seconds", "2");

        // A fault inside one component leaves the exit code at 0, where the unhandled error in the
        // test above ends with 70. The log's closing line shows that the run reached its end.
        Assert.Equal(0, code);
        var report = Assert.Single(Directory.GetFiles(Crashes, "crash-*.txt"));
        Assert.Contains("the game went on", File.ReadAllText(report));
        Assert.Contains("Injected component fault", File.ReadAllText(report));
        Assert.Contains("A fault report was written to " + report, stderr);
        Assert.Contains("Headless run finished.", File.ReadAllText(Path.Combine(Data, "logs", "sortie.log")));
    }

    [Fact]
    public void The_version_option_prints_the_version_and_exits_0()
    {
        var (code, stdout, _) = Run(null, "--version");

        Assert.Equal(0, code);
        Assert.Equal("Sortie " + Version, stdout.Trim());
    }
}
