/*
 * Compares a skipped cutscene with a watched one by value. Watched plays a stored level to the
 * cutscene's end and returns a Snapshot; the skip theory then builds a second game on the same
 * level, taps a key partway and expects an equal EndState. The other tests pin which presses count
 * as a skip, and hold the opening's length and the missions' timers against CutsceneTiming.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Game.Content;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.UI;

/// <summary>
/// A skipped cutscene ends where a watched one ends: the whole objective in the band, the fade from
/// black running, the cutscene content off, the enemies and the aircraft live, the HUD back, and the
/// sequence's log lines in their order. Skips are taken only after the panel's first second.
/// </summary>
public sealed class CutsceneSkipTests
{
    private sealed record EndState(
        bool PanelUp, bool Hud, bool HeliPanel, bool PlanePanel, bool CutsceneContent, bool Objectives, bool Aircraft,
        string Dialog, bool Fading, bool TowardsBlack, bool NearlyBlack, string[] Steps);

    /// <summary>
    /// Matched as prefixes. Snapshot cuts an objective line down to "Objective", so its text does
    /// not count, while the other two kinds are compared in full; order and number of the lines
    /// count for all three.
    /// </summary>
    private static readonly string[] StepLines = ["Objective: ", "I am done", "Hiding cutscene panel"];

    /// <summary>
    /// Single throws unless exactly one level is active, so a snapshot fails at once if no level is
    /// up or a second one was left on.
    /// </summary>
    private static Level ActiveLevel(AssembledGameplay g) => g.Parts.Levels.Single(l => l.SceneObject.ActiveInHierarchy);

    private static EndState Snapshot(AssembledGameplay g)
    {
        var ui = g.Parts.Ui;
        var level = ActiveLevel(g);
        var fader = ui._faderManager!;
        // Opacity is kept as a threshold, not a number, because the two runs may be a few frames
        // apart in the fade from black. At the 0.01 a frame that FadingTests measures, 0.8 is
        // reached about 20 frames after full black.
        return new EndState(
            ui._cutscenePanel!.SceneObject.ActiveSelf, ui.mainUI_panel!.SceneObject.ActiveSelf,
            ui._heliFire_Panel!.SceneObject.ActiveSelf, ui._aircraft_Panel!.SceneObject.ActiveSelf,
            level.CutsceneManager!.SceneObject.ActiveSelf,
            level.LevelObjectivesGameobject!.SceneObject.ActiveSelf, g.Aircraft(level).ActiveInHierarchy,
            ui._cutscenePanel._dialogText!.Value, fader.isSceneChanging, fader.sceneChanged, fader.fader!.Color.A > 0.8f,
            [.. g.Log.Lines.Where(l => StepLines.Any(l.StartsWith)).Select(l => l.StartsWith("Objective: ") ? "Objective" : l)]);
    }

    /// <summary>
    /// One frame sees the key down and the next sees it released, so a later tap of the same key is
    /// a new press. A tap therefore costs two frames of game time.
    /// </summary>
    private static void Tap(AssembledGameplay g, Key key)
    {
        g.Host.World.Input.SetKey(key, true);
        g.Host.Step();
        g.Host.World.Input.SetKey(key, false);
        g.Host.Step();
    }

    private static EndState Watched(int level)
    {
        using var g = new AssembledGameplay(storedLevel: level);
        // Without this first wait the next condition, a panel that is not active, could already
        // hold before the cutscene opens, and the snapshot would come too early.
        g.RunUntil(() => g.Parts.Ui._cutscenePanel!.CanSkip, 1, "the cutscene");
        g.RunUntil(() => !g.Parts.Ui._cutscenePanel!.SceneObject.ActiveSelf, 30, "the cutscene's end");
        return Snapshot(g);
    }

    [Theory]
    [InlineData(2, Key.Enter, 1.2)]   // typing: starting cutscene
    [InlineData(2, Key.Escape, 14.0)] // during the fade to black
    [InlineData(5, Key.Enter, 3.0)]   // a closing-cutscene opening: no typing
    public void A_skip_ends_in_the_state_the_watched_cutscene_ends_in(int level, Key key, double at)
    {
        // The watched game is disposed before the second one is built, since game tests share the
        // engine's current world.
        var watched = Watched(level);

        using var g = new AssembledGameplay(storedLevel: level);
        g.Host.Run(at);
        Assert.True(g.Parts.Ui._cutscenePanel!.CanSkip);
        Tap(g, key);

        Assert.Equal(watched, Snapshot(g) with { Steps = watched.Steps }); // records compare arrays by reference
        Assert.Equal(watched.Steps, Snapshot(g).Steps);
        // Two runs that went wrong in the same way would still compare equal, so the end state is
        // also pinned in absolute terms.
        Assert.False(watched.PanelUp);
        Assert.True(watched.Objectives && watched.Aircraft && watched.Fading && !watched.TowardsBlack);
        Assert.True(g.Log.Contains("Cutscene skipped"));
        // Nothing is left scheduled to run the sequence a second time.
        g.Host.Run(6);
        Assert.True(g.Parts.Ui.mainUI_panel!.SceneObject.ActiveSelf);
        Assert.Single(g.Log.Lines, l => l == "Hiding cutscene panel");
        Assert.False(g.Parts.Ui.IsShown(g.Parts.Ui.pause_panel)); // Escape skipped, it did not pause
    }

    [Fact]
    public void A_press_in_the_first_second_or_one_held_from_before_does_not_skip()
    {
        using var g = new AssembledGameplay(storedLevel: 2);
        var panel = g.Parts.Ui._cutscenePanel!;
        g.Host.Run(0.5);
        Tap(g, Key.Enter);
        // Escape goes down after about 0.5 s and is still down past 1.5 s. Neither holding it over
        // the limit nor letting it go may skip.
        g.Host.World.Input.SetKey(Key.Escape, true);
        g.Host.Run(1.0); // held across the first second
        g.Host.World.Input.SetKey(Key.Escape, false);
        g.Host.Step();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.True(panel.CanSkip);
        Assert.False(g.Log.Contains("Cutscene skipped"));
        Assert.True(Objects.Named("SkipHint")!.ActiveSelf);

        // A fresh press now does skip, which shows that the earlier ones were refused for their
        // timing and not because the key has no effect.
        Tap(g, Key.Enter);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_watched_opening_takes_the_time_the_mission_files_give_back()
    {
        var mission = MissionLoader.LoadFolder(MissionLoader.ShippedFolder).Missions[2];
        using var g = new AssembledGameplay(storedLevel: 2);
        g.RunUntil(() => g.Parts.Ui._cutscenePanel!.CanSkip, 1, "the cutscene");
        var start = g.Time;
        g.RunUntil(() => !g.Parts.Ui._cutscenePanel!.SceneObject.ActiveSelf, 30, "the cutscene's end");
        var expected = CutsceneTiming.Opening(mission.HasStartingCutscene, mission.HasEndingCutscene, mission.Objective.Text);
        Assert.InRange(g.Time - start, expected - 0.05, expected + 0.05);
        var level = ActiveLevel(g);
        // 4:59 gives 4 * 60 + 59 = 299 and 5:00 gives 300, so the check passes on either side of
        // the clock's first tick.
        Assert.InRange(level.minutes * 60 + level.seconds, 299, 300); // five minutes of flying left
    }

    [Theory]
    [MemberData(nameof(ShippedMissionIndexes.All), MemberType = typeof(ShippedMissionIndexes))]
    public void Every_shipped_mission_keeps_whole_minutes_of_flying_after_its_opening(int index)
    {
        var m = MissionLoader.LoadFolder(MissionLoader.ShippedFolder).Missions[index];
        var flying = m.LevelTimer - CutsceneTiming.Opening(m.HasStartingCutscene, m.HasEndingCutscene, m.Objective.Text);
        // Rounds to the nearest whole minute, then allows less than a second above it. 300.4 s
        // rounds to 300 and passes; 299.9 s also rounds to 300 but lies below it and fails.
        var minutes = Math.Round(flying / 60f) * 60f;
        Assert.True(flying >= minutes && flying < minutes + 1f, $"{m.Name}: levelTimer {m.LevelTimer} leaves {flying:0.0} s of flying");
    }
}
