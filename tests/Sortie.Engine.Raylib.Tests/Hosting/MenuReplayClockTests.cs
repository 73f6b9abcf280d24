/*
 * Checks that a menu visit whose outcome depends on the date replays to the same final state on
 * another day and in another time zone. RecordMenuVisit plays the visit from a clock pinned at
 * RecordedAt and saves it in the test's temporary folder; Replay plays that file in a fresh world
 * and returns the exit code, the last output line and the stored claim time. Both go through
 * Start, which sets the static WallClock.Provider and LocalNotifications.Instance, so it has to
 * run before the menu scene loads.
 */
using Sortie.App;
using Sortie.Engine.Hosting.Replay;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Engine.Raylib.Tests.Rendering;
using Sortie.Game;
using Sortie.Game.Frontend;
using Sortie.Kits.Notifications;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>
/// A recorded menu visit with the daily reward claimed replays to the same state whenever it is replayed:
/// the recording keeps its wall-clock start and both runs read the clock as that start plus unscaled time.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class MenuReplayClockTests : IDisposable
{
    private static readonly DateTimeOffset RecordedAt = new(2026, 3, 1, 9, 30, 0, TimeSpan.FromHours(1));
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-menu-replay-");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// Time stands still at the given moment, and the local zone takes its offset from that moment,
    /// so local dates do not depend on the zone of the machine running the test.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Test", now.Offset, "Test", "Test");
    }

    private static HeadlessHost Start(GameWorld world, DateTimeOffset realNow)
    {
        var host = new HeadlessHost(world);
        GameBindings.Install(world.Input);
        GameScenes.Register(world, _ => new SceneObject("Gameplay stand-in"));
        // The new world starts on the system clock: pin this one.
        WallClock.Provider = new FixedClock(realNow);
        // Built after the provider is set, since it is handed the clock at construction.
        LocalNotifications.Instance = new NotificationSchedule(clock: WallClock.Provider);
        return host;
    }

    /// <summary>
    /// The key is down for exactly one step, then up for half a second of game time so the menu can
    /// react before the caller goes on.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.Step();
        host.World.Input.SetKey(key, false);
        host.Run(0.5);
    }

    private string RecordMenuVisit()
    {
        var store = new MemorySettingsStore();
        store.SetInt("TermsShown", 1);
        store.SetInt("userConsent", 0);
        var path = Path.Combine(_root.FullName, "menu.rpl");
        using var host = Start(new GameWorld(store, randomSeed: 7), RecordedAt);
        var recording = new ReplayRun.Recording(path, host.Loop, SceneNames.Menu, missionsDir: null);
        host.World.Scenes.LoadNow(SceneNames.Menu);
        host.Run(1.5);
        // Without the reward panel up, the Enter below would claim nothing and the replays would
        // have no date to disagree on.
        Assert.True(Objects.FirstOfType<MenuManager>()!.dailyReward!.ActiveSelf);
        Tap(host, Key.Enter);                        // claims the day's reward
        host.Run(2.0);
        recording.Finish();
        Assert.NotEqual("", store.GetString(DailyRewardNew.LastDateTimeStr, ""));
        return path;
    }

    private static (int Code, string Line, string Claimed) Replay(string path, DateTimeOffset realNow, bool pinClock = true)
    {
        var replay = ReplayFile.Read(path);
        var world = ReplayRun.CreateWorld(new AppOptions(), null!, replay);
        using var host = Start(world, realNow);
        // Has to follow Start, which puts realNow on the clock, and precede the scene load, so the
        // menu already starts on the recorded time.
        if (pinClock) ReplayRun.UseRecordedClock(host.Loop, replay);
        world.Scenes.LoadNow(replay.Option(ReplayRun.SceneOption)!);
        var output = new StringWriter();
        var code = ReplayRun.Play(host.Loop, replay, path, output);
        return (code, output.ToString().Trim().Split('\n')[^1], world.Settings.GetString(DailyRewardNew.LastDateTimeStr, ""));
    }

    [Fact]
    public void A_menu_visit_with_the_daily_reward_replays_to_the_recorded_hash_days_later_and_in_another_time_zone()
    {
        var path = RecordMenuVisit();
        Assert.StartsWith("2026-03-01T09:30:00", ReplayFile.Read(path).Option(ReplayRun.WallClockOption));

        var soon = Replay(path, RecordedAt.AddHours(3));
        // 23:50 at -07:00 is 06:50 UTC on 18 April, so even the local and UTC dates differ here.
        var later = Replay(path, new DateTimeOffset(2026, 4, 17, 23, 50, 0, TimeSpan.FromHours(-7)));

        Assert.Equal(0, soon.Code);                  // the recording's own final hash
        Assert.Equal(0, later.Code);
        Assert.Equal(soon.Line, later.Line);
        Assert.Equal(soon.Claimed, later.Claimed);
        Assert.Matches(@"^replay: \d+ frames, state [0-9a-f]{16}$", soon.Line);

        // On the real clock of the day it is replayed, the claim lands on another date: another state.
        var unpinned = Replay(path, RecordedAt.AddDays(3), pinClock: false);
        Assert.NotEqual(soon.Claimed, unpinned.Claimed);
        Assert.NotEqual(soon.Line, unpinned.Line);
        // Play reports 1 here because the final state no longer matches the recorded hash.
        Assert.Equal(1, unpinned.Code);
    }
}
