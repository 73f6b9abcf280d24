/*
 * Follows notifications from the schedule to the on-screen toast in one long scenario, played on a
 * headless host and then on a second one for the next launch. Two times run independently: the
 * manual clock decides what is due, and host.Run moves the game forward.
 */
using Sortie.Engine;
using Sortie.Kits.Notifications;

namespace Sortie.Kits.Tests.Notifications;

public sealed class NotificationToastTests
{
    [Fact]
    public void A_due_notification_shows_as_a_toast_while_the_game_runs_across_scene_loads_and_at_the_next_launch()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        string file = Path.Combine(Path.GetTempPath(), "sortie-toast-" + Guid.NewGuid().ToString("N"), NotificationSchedule.FileName);
        try
        {
            var world = new GameWorld();
            world.Scenes.Register("a", _ => new SceneObject("A"));
            world.Scenes.Register("b", _ => new SceneObject("B"));
            using var host = new HeadlessHost(world);
            world.Scenes.LoadNow("a");
            // Set only after the host exists, because a host start forgets this static.
            LocalNotifications.Instance = new NotificationSchedule(file, clock);
            LocalNotifications.Instance.Schedule("YOUR DAILY REWARD IS READY", "CLICK HERE TO CLAIM!", TimeSpan.FromMinutes(1));
            var toast = NotificationToast.Ensure();
            Assert.Same(toast, NotificationToast.Ensure());

            host.Run(2.0);
            // Two seconds of game time leave the manual clock where it was, so nothing is due yet.
            Assert.Null(toast.Showing);

            clock.Advance(TimeSpan.FromMinutes(1));
            world.Scenes.Load("b"); // the toast's canvas survives the load
            host.Run(1.1);
            Assert.True(toast.Exists());
            Assert.Equal("YOUR DAILY REWARD IS READY", toast.Showing?.Title);
            Assert.Equal(("YOUR DAILY REWARD IS READY", "CLICK HERE TO CLAIM!", true),
                (toast.Title!.Value, toast.Message!.Value, toast.Card!.ActiveInHierarchy));
            // Showing a notification takes it out of the schedule, so it cannot appear twice.
            Assert.Empty(LocalNotifications.Instance.Pending);

            // Shown at time scale 0 too (a paused game), then gone after its time.
            GameTime.TimeScale = 0f;
            // The extra 0.1 seconds carries the run past the end of the showing time.
            host.Run(NotificationToast.ShowSeconds + 0.1);
            Assert.Null(toast.Showing);
            Assert.False(toast.Card.ActiveSelf);
            GameTime.TimeScale = 1f;

            // One due while the game was closed shows soon after the next launch.
            new NotificationSchedule(file, clock).Schedule("Back", "while away", TimeSpan.FromHours(1));
            // Scheduled at 12:01 for 13:01, the entry is an hour overdue when the clock reads
            // 14:01.
            clock.Advance(TimeSpan.FromHours(2));
            var nextWorld = new GameWorld();
            nextWorld.Scenes.Register("a", _ => new SceneObject("A"));
            using var nextHost = new HeadlessHost(nextWorld);
            nextWorld.Scenes.LoadNow("a");
            // A new schedule is needed to pick up "Back", which another instance wrote to the
            // file.
            LocalNotifications.Instance = new NotificationSchedule(file, clock);
            var nextToast = NotificationToast.Ensure();
            nextHost.Run(1.1);
            Assert.Equal("Back", nextToast.Showing?.Title);
        }
        finally
        {
            // The folder was made by the schedule's first save and is removed even when an
            // assertion fails.
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }
}
