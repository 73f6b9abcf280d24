/*
 * Shows that static entry points such as AdMediation.Instance and WallClock.Provider resolve to
 * the current world's own services. The first test fills one world with marked objects, opens a
 * second inside it, then goes back and looks for the same objects. The second flies two missions
 * on separate threads, where a shared service would mix their events. Recorder and FixedClock are
 * there mainly to be recognised again.
 */
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;
using Sortie.Kits.Ads;
using Sortie.Kits.Notifications;
using Sortie.Kits.Store;

namespace Sortie.Game.Tests.Services;

/// <summary>
/// Every world keeps its own services: ads, store, notifications, wall clock, analytics, the event hub's
/// subscribers and the singletons. A new world starts from the defaults and leaves the others' alone,
/// and two worlds played at once on two threads never hear each other.
/// </summary>
public class WorldServicesTests
{
    private sealed class Recorder : IDesignEvents
    {
        public List<string> Events { get; } = [];
        public void SendDesignEvent(string eventName) => Events.Add(eventName);
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 3, 1, 9, 30, 0, TimeSpan.Zero);
    }

    [Fact]
    public void A_second_world_starts_from_the_default_services_and_the_first_keeps_what_it_was_given()
    {
        using var a = new HeadlessHost();
        var ads = new SimulatedAdMediation();
        AdMediation.Instance = ads;
        var events = new Recorder();
        GameServices.Analytics = events;
        var clock = new FixedClock();
        WallClock.Provider = clock;
        var schedule = new NotificationSchedule();
        LocalNotifications.Instance = schedule;
        var store = SimulatedStore.Instance;
        var purchases = 0;
        // Counts in a local variable, so a purchase in the other world would show up even though
        // the store objects differ.
        store.PurchaseCompleted += (_, _, _) => purchases++;
        var hub = _EventManager.Instance;
        hub._winCounter = 2;
        var passes = 0;
        _EventManager.OnLevelPassed += () => passes++;

        // A new host makes its world the current one, so every static access in this block goes to
        // the second world.
        using (var b = new HeadlessHost())
        {
            Assert.NotSame(ads, AdMediation.Instance);
            Assert.NotSame(events, GameServices.Analytics);
            Assert.Same(TimeProvider.System, WallClock.Provider);
            Assert.NotSame(schedule, LocalNotifications.Instance);
            Assert.NotSame(store, SimulatedStore.Instance);
            Assert.NotSame(hub, _EventManager.Instance);
            Assert.Equal(0, _EventManager.Instance._winCounter);
            Assert.Equal(0, _EventManager.SubscriberCount(nameof(_EventManager.OnLevelPassed)));

            SimulatedStore.Instance.Purchase(SimulatedStore.RemoveAdsProductId);
            _EventManager.Raise_OnLevelPassed();
            GameServices.Analytics.SendDesignEvent(DesignEvents.LevelCompleted(1));
            // The second world has just bought and passed a level, yet the first world's handlers
            // have heard nothing.
            Assert.Equal((0, 0), (purchases, passes));
            Assert.Empty(events.Events);
        }

        // Needed because disposing the second host is not relied on to bring the first world back.
        a.World.MakeCurrent();
        Assert.Same(ads, AdMediation.Instance);
        Assert.Same(events, GameServices.Analytics);
        Assert.Same(clock, WallClock.Provider);
        Assert.Same(schedule, LocalNotifications.Instance);
        Assert.Same(store, SimulatedStore.Instance);
        Assert.Same(hub, _EventManager.Instance);
        _EventManager.Raise_OnLevelPassed();
        SimulatedStore.Instance.Purchase(SimulatedStore.RemoveAdsProductId);
        // One each, from the two calls just above: the handlers outlived the other world and were
        // not attached twice.
        Assert.Equal((1, 1), (purchases, passes));
    }

    [Fact]
    public void Two_missions_flown_at_once_on_two_threads_each_pass_and_report_to_their_own_worlds_analytics()
    {
        var shipped = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);
        (MissionOutcome Outcome, List<string> Events) Fly(int level)
        {
            var events = new Recorder();
            // Analytics is set in onStart because the run makes its own world; setting it earlier
            // would give the recorder to whichever world was current before.
            var run = MissionRun.FlyHeadless(level, MissionGoal.Win, new MemorySettingsStore(), shipped, onStart: _ => GameServices.Analytics = events);
            return (run.Outcome, events.Events);
        }

        var results = new (MissionOutcome Outcome, List<string> Events)[2];
        var failures = new Exception?[2];
        var threads = new[] { 0, 4 }.Select((level, i) => new Thread(() =>
        {
            // An exception that leaves a thread's method ends the whole process, so it is kept for
            // the test thread to report. Each thread writes only to its own index, so the arrays
            // need no lock.
            try { results[i] = Fly(level); }
            catch (Exception e) { failures[i] = e; }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        // Both must finish before the arrays are read.
        foreach (var thread in threads) thread.Join();

        // Checked first, so a crashed run shows its exception instead of failing later on a null
        // event list.
        Assert.Equal([null, null], failures);
        Assert.Equal(MissionOutcome.Passed, results[0].Outcome);
        Assert.Equal(MissionOutcome.Passed, results[1].Outcome);
        // Other events are filtered out; what remains must be this level's completion alone, with
        // nothing from level 4.
        Assert.Equal([DesignEvents.LevelCompleted(0)], results[0].Events.Where(e => e.StartsWith("Progression_", StringComparison.Ordinal)));
        Assert.Equal([DesignEvents.LevelCompleted(4)], results[1].Events.Where(e => e.StartsWith("Progression_", StringComparison.Ordinal)));
    }
}
