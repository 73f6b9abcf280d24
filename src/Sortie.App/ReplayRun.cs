using Sortie.Engine;
using Sortie.Engine.Hosting.Replay;
using Sortie.Engine.Persistence;
using Sortie.Game;
using Sortie.Game.Content;
using Sortie.Kits.Notifications;

namespace Sortie.App;

/// <summary>
/// --record FILE and --replay FILE. A recording keeps the seed, the start scene, the missions folder
/// (relative to the recording: see <see cref="ReplayStart"/>),
/// the wall clock's start, every stored setting at the start and each frame's input; both runs read the
/// wall clock as that start plus their unscaled time, so the daily reward sees the same dates. A replay
/// rebuilds that start (settings in
/// memory only: the player's progress is never touched), plays the frames headless with their recorded
/// frame times and prints <c>replay: &lt;frames&gt; frames, state &lt;hash&gt;</c>. A replay writes nothing
/// into the data folder: no log file, no analytics, no settings.
/// </summary>
internal static class ReplayRun
{
    public const string SceneOption = "scene";
    public const string MissionsOption = "missions";
    /// <summary>The wall clock's local time when the recording began (see <see cref="ReplayWallClock"/>).</summary>
    public const string WallClockOption = "wallclock.start";

    /// <summary>Reads the file of --replay and checks what it asks for; a bad one is a message naming it and exit code 2.</summary>
    public static ReplayStart? Open(AppOptions options, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        if (options.ReplayPath is not { } path) return null;
        try
        {
            return ReplayStart.From(path, ReplayFile.Read(path));
        }
        catch (ReplayFormatException e)
        {
            error.WriteLine(e.Message);
            exitCode = 2;
            return null;
        }
    }

    /// <summary>The world of this run: the player's settings file, or the recording's settings in memory.</summary>
    public static GameWorld CreateWorld(AppOptions options, DataPaths paths, ReplayFile? replay)
    {
        if (replay is null) return new GameWorld(FileSettingsStore.Open(paths), randomSeed: options.Seed ?? GameWorld.RandomSeed);
        var store = new MemorySettingsStore();
        foreach (var (key, value) in replay.Settings)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
        store.Save();
        return new GameWorld(store, randomSeed: replay.Seed);
    }

    /// <summary>Why the file of --record cannot be written, or null (checked before the run, so no run is flown for nothing).</summary>
    public static string? CheckRecordPath(AppOptions options)
    {
        if (options.RecordPath is not { } path) return null;
        if (Directory.Exists(path)) return $"--record: '{path}' is a folder; name a file to record into.";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder)) return $"--record: there is no folder '{folder}' to write '{path}' in.";
        return null;
    }

    /// <summary>Starts recording this run when --record asks (call after the host starts, before the start scene is built).</summary>
    public static Recording? StartRecording(AppOptions options, EngineLoop loop, string startScene) =>
        options.RecordPath is { } path ? new Recording(path, loop, startScene, options.MissionsDir) : null;

    /// <summary>
    /// Pins the wall clock to the recording's start plus this run's unscaled time (call after the host
    /// starts, before the start scene is built). A recording made before the clock was kept replays on
    /// the real clock, as it was recorded.
    /// </summary>
    public static void UseRecordedClock(EngineLoop loop, ReplayFile replay)
    {
        if (!ReplayWallClock.TryParse(replay.Option(WallClockOption), out var start)) return;
        PinWallClock(loop, start);
    }

    private static void PinWallClock(EngineLoop loop, DateTimeOffset start)
    {
        var clock = loop.World.Clock;
        WallClock.Use(loop.World, new ReplayWallClock(start, () => clock.UnscaledTime));
    }

    /// <summary>Plays the recording on <paramref name="loop"/>'s world (its start scene already built) and reports.</summary>
    public static int Play(EngineLoop loop, ReplayFile replay, string path, TextWriter output)
    {
        var world = loop.World;
        var frames = ReplayPlayer.Play(loop, replay, () => world.QuitRequested);
        var hash = Hash(world);
        output.WriteLine($"replay: {frames} frames, state {StateHash.Format(hash)}");
        if (replay.FinalHash != 0 && replay.FinalHash != hash)
        {
            output.WriteLine($"The recording ended in state {StateHash.Format(replay.FinalHash)}: this run went another way ({path}).");
            return 1;
        }
        return 0;
    }

    /// <summary>The state digest: the engine's part plus each live level's clock and tallies, and everyone's health.</summary>
    public static ulong Hash(GameWorld world) => StateHash.Of(world, hash =>
    {
        foreach (var player in Objects.AllOfType<PlayerDamage>()) hash.Add(player._playerHealth);
        foreach (var enemy in Objects.AllOfType<EnemyDamageManager>()) hash.Add(enemy.SceneObject.Name).Add(enemy._health);
        var levels = new List<Level>();
        Objects.AllOfType(levels);
        foreach (var level in levels)
        {
            if (!level.IsActiveAndEnabled) continue;
            var done = level._objectivesAchieved;
            hash.Add(level.ID).Add(level.levelTimer);
            foreach (var kind in EnemyKinds.Counted) hash.Add(kind.Count!.Slot(done));
        }
    });

    /// <summary>A run being recorded; <see cref="Finish"/> writes the file with the state it ended in.</summary>
    internal sealed class Recording
    {
        private readonly string _path;
        private readonly EngineLoop _loop;
        private readonly InputRecorder _recorder;
        private readonly ReplayFile _file;
        private bool _finished;

        public Recording(string path, EngineLoop loop, string startScene, string? missionsDir)
        {
            _path = path;
            _loop = loop;
            // From here on the recorded run, like its replays, reads the wall clock as its start plus unscaled time.
            var clockStart = WallClock.Of(loop.World).GetLocalNow();
            PinWallClock(loop, clockStart.AddSeconds(-loop.World.Clock.UnscaledTime));
            var options = new List<KeyValuePair<string, string>> { new(SceneOption, startScene) };
            if (missionsDir is not null) options.Add(new(MissionsOption, ReplayStart.NameForRecording(path, missionsDir)));
            options.Add(new(WallClockOption, ReplayWallClock.Stamp(WallClock.Of(loop.World))));
            _recorder = new InputRecorder(loop);
            _file = new ReplayFile
            {
                Seed = loop.World.Seed,
                Options = options,
                Settings = loop.World.Settings.Entries(),
                Frames = _recorder.Frames,
            };
        }

        public void Finish()
        {
            if (_finished) return;
            _finished = true;
            _recorder.Stop();
            _file.FinalHash = Hash(_loop.World);
            try
            {
                _file.Write(_path);
                Sortie.Engine.Diagnostics.Log.Info($"Recorded {_file.Frames.Count} frames to {_path} (state {StateHash.Format(_file.FinalHash)})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
            {
                Sortie.Engine.Diagnostics.Log.Error($"Could not write the recording {_path}: {FileErrors.Describe(e)}");
            }
        }
    }
}
