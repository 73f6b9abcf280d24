using System.Text.RegularExpressions;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>A recorded mission, replayed by the game itself as a child process: the same hash every time.</summary>
public sealed partial class AppReplayTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-app-replay-");

    public void Dispose() => _root.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(_root.FullName, name);

    private static (int Code, string Stdout, string Stderr) Run(params string[] args) => GameProcess.Run(args);

    /// <summary>
    /// Each recording gets a data directory named after it, so settings left by one cannot reach
    /// the next.
    /// </summary>
    private string Record(string name, int seed)
    {
        var file = PathOf(name);
        // The last mission takes the autopilot minutes to win, so the recording is 30 s of full combat.
        var (code, _, stderr) = Run("--headless", "--seconds", "30", "--level", "9", "--autopilot", "win", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", PathOf("data-" + name), "--record", file);
        Assert.True(code == 0, stderr);
        return file;
    }

    private string Replay(string file, IReadOnlyDictionary<string, string>? environment = null)
    {
        var (code, stdout, stderr) = GameProcess.Run(["--replay", file, "--data-dir", PathOf("replays")], environment);
        Assert.True(code == 0, stdout + stderr);
        var line = stdout.Trim().Split('\n')[^1];
        Assert.Matches(ReplayLine(), line);
        return line;
    }

    /// <summary>
    /// 30 seconds at 60 frames a second make 1800 frames. As the count is fixed here, two lines
    /// that differ can differ only in the 16 hex digits of the state.
    /// </summary>
    [GeneratedRegex(@"^replay: 1800 frames, state [0-9a-f]{16}$")]
    private static partial Regex ReplayLine();

    [Fact]
    public void A_recorded_30_second_mission_replays_to_the_same_hash_three_times_and_another_seed_does_not()
    {
        var file = Record("a.rpl", seed: 11);

        var first = Replay(file);
        Assert.Equal(first, Replay(file));
        Assert.Equal(first, Replay(file));
        Assert.NotEqual(first, Replay(Record("b.rpl", seed: 12)));
        // The player's own progress is never touched by a replay.
        Assert.False(File.Exists(Path.Combine(PathOf("replays"), "settings.json")));
    }

    [Theory]
    [InlineData("DOTNET_EnableHWIntrinsic")]
    [InlineData("DOTNET_EnableAVX")]
    public void A_recording_replays_to_its_hash_with_the_cpus_vector_instructions_turned_off(string knob)
    {
        var file = Record("cpu-" + knob + ".rpl", seed: 11);

        // Exit 0 means the run ended in the state the recording did.
        Assert.Equal(Replay(file), Replay(file, new Dictionary<string, string> { [knob] = "0" }));
    }

    [Fact]
    public void A_corrupt_recording_is_refused_with_a_message_naming_the_file()
    {
        var file = PathOf("broken.rpl");
        File.WriteAllText(file, "SORTIE-REPLAY?");

        var (code, _, stderr) = Run("--replay", file, "--data-dir", PathOf("replays"));

        // An unreadable recording gets the exit code of a usage error, 2.
        Assert.Equal(2, code);
        Assert.Contains($"Cannot replay '{file}'", stderr);
    }
}
