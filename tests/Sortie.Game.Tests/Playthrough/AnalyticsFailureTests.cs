/*
 * Wins mission 0 headless while each analytics send fails, once through a sink that throws and
 * once through an event file on a full device. The sink is installed in the onStart callback, and
 * afterwards the outcome, the stored unlock and the captured log are checked.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;
using Sortie.Kits.Analytics;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>Analytics that cannot be sent never cost the player a won mission.</summary>
public class AnalyticsFailureTests
{
    private static readonly MissionCatalog Shipped = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);

    private sealed class ThrowingSink : IDesignEventSink
    {
        /// <summary>
        /// Counted before the throw, so failed attempts are included.
        /// </summary>
        public int Calls;
        public void Send(string name, float value)
        {
            Calls++;
            throw new IOException("No space left on device");
        }
    }

    [Theory]
    [InlineData("a sink that throws")]
    [InlineData("the analytics file on a full disk")]
    public void A_won_mission_shows_its_complete_panel_and_stores_the_unlock(string analytics)
    {
        // The case's text is also its switch: the words "full disk" select the file, anything else
        // the throwing sink.
        var fullDisk = analytics.Contains("full disk");
        if (fullDisk && !File.Exists("/dev/full")) return; // Linux's always-full device stands in for the full disk
        var throwing = new ThrowingSink();
        using var file = fullDisk ? new DesignEventFile("/dev/full") : null;
        var store = new MemorySettingsStore();
        using var log = Log.Capture();

        var run = MissionRun.FlyHeadless(0, MissionGoal.Win, store, Shipped, onStart: world => GameServices.SendAnalyticsTo(world, (IDesignEventSink?)file ?? throwing));

        Assert.True(run.IsOver, "the run hit its frame budget");
        Assert.Equal(MissionOutcome.Passed, run.Outcome); // the level-complete panel was on screen
        Assert.Equal(1, store.GetInt(PrefKeys.LevelsUnlocked, -1));
        // Several sends fail during the run, yet exactly one warning may be logged. Both cases
        // carry the same system message, so one text check serves them.
        var warning = Assert.Single(log.Warnings, w => w.StartsWith("Analytics:", StringComparison.Ordinal));
        Assert.Contains("No space left on device", warning);
        // The file lists the completion event in Recent even though the device refuses the write.
        if (file is not null) Assert.Contains(file.Recent, e => e.Name == "Progression_Normal:Level_0_Completed");
        else Assert.True(throwing.Calls > 1, "the sink was not tried again after its first failure");
    }
}
