/*
 * Follows a level from activation to the moment the player gets the aircraft, for the plain
 * opening and for both cutscene openings. Play loads one Fighter_Plane level with the chosen flags
 * and objective text, and the first step activates it. The plain opening starts the aircraft in
 * that same frame, shows the objective panel and freezes the game. A cutscene opening hides the
 * HUD and the objectives until the cutscene is over and does not freeze.
 */
using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game.Tests.Missions;

public class LevelOpeningTests
{
    /// <summary>
    /// The log line written when the aircraft is activated. It must match exactly, since the
    /// cutscene test waits for it to recognise the hand-over.
    /// </summary>
    private const string FighterActivated = "Activate controller called: Activating - Fighter_Plane";

    /// <summary>
    /// The aircraft is always the Fighter_Plane, so the checks can tell its panel from the
    /// helicopter's.
    /// </summary>
    private static GameplayScene Play(bool starting, bool ending, string objective = "Go!") =>
        GameplayScene.Load(levelCount: 1, configure: (level, _) =>
        {
            level._hasStartingCutscene = starting;
            level._hasEndingCutscene = ending;
            level._ControllerForThisLevel = eControllerType.Fighter_Plane;
            level._levelObjectiveToAchieve._objective = objective;
        });

    [Fact]
    public void The_plain_opening_starts_the_aircraft_at_once_and_freezes_the_game_after_0_9_s()
    {
        using var scene = Play(starting: false, ending: false);
        var level = scene.Levels[0];

        scene.Host.Step();

        Assert.Equal(eControllerType.Fighter_Plane, scene.Gameplay.SelectedController);
        Assert.True(scene.FighterPlane.SceneObject.ActiveSelf);
        Assert.False(scene.Helicopter.SceneObject.ActiveSelf);
        Assert.True(scene.AircraftPanel.SceneObject.ActiveSelf);
        Assert.False(scene.HeliPanel.SceneObject.ActiveSelf);
        Assert.False(scene.CutscenePanel.SceneObject.ActiveSelf);
        Assert.True(level.LevelObjectivesGameobject!.SceneObject.ActiveSelf);
        Assert.Equal(1, scene.Log.Count("Level_1")); // activation names the level
        Assert.Equal(1, scene.Log.Count("Neither starting nor ending cutscene"));
        Assert.False(scene.Fader.sceneChanged);
        Assert.True(scene.Fader.isSceneChanging);

        Assert.Equal("Go!", scene.ObjectivePanel.objective_text!.Value);

        var activatedAt = scene.Time;
        // A time scale of zero marks the freeze. Game time stops there, so the difference below is
        // the delay before it.
        scene.Host.RunUntil(() => GameTime.TimeScale == 0f, 5);
        Assert.Equal(0.9, scene.Time - activatedAt, 0.02);
        // Slid in over 0.5 s, snapped to whole units, before the freeze.
        Assert.Equal(new Vector3(480f, 320f, 0f), scene.ObjectivePanel.Transform.Position);

        scene.Ui.OK_Objective_Panel();
        // This run needs game time to move, so the dismissal has to lift the freeze before the
        // panel can slide back off screen.
        scene.RunGameTime(0.45);
        Assert.Equal(scene.OffScreen.Position, scene.ObjectivePanel.Transform.Position);
    }

    [Theory]
    [InlineData(true, false, "Go!", "Has Starting Scene")]
    [InlineData(true, true, "Go!", "Has Starting Scene")]
    [InlineData(true, false, "", "Has Starting Scene")]
    [InlineData(false, true, "Go!", "Has Ending Cutscene")]
    public void A_cutscene_opening_starts_the_aircraft_only_when_the_cutscene_ends(bool starting, bool ending, string objective, string branchLine)
    {
        using var scene = Play(starting, ending, objective);
        var level = scene.Levels[0];
        // Opening cutscene: typing n × 0.1 s, 1 s, then the 4.2 s closing sequence; closing cutscene: 10 + 4.2 s.
        var handOver = starting ? objective.Length * 0.1 + 5.2 : 14.2;

        scene.Host.Step();
        var activatedAt = scene.Time;
        Assert.Equal(1, scene.Log.Count(branchLine));
        Assert.Equal(0, scene.Log.Count("Neither starting nor ending cutscene"));
        Assert.True(scene.CutscenePanel.SceneObject.ActiveSelf);
        Assert.False(scene.Hud.SceneObject.ActiveSelf);
        Assert.False(level.LevelObjectivesGameobject!.SceneObject.ActiveSelf);
        Assert.True(level.isActivated); // the clock runs during the cutscene

        // If the line never appears, the wait ends after 30 s and the time check below fails.
        scene.Host.RunUntil(() => scene.Log.Count(FighterActivated) > 0, 30);

        Assert.Equal(handOver, scene.Time - activatedAt, 0.02);
        Assert.Equal(1f, GameTime.TimeScale); // no freeze on a cutscene opening
        Assert.False(level.CutsceneManager!.SceneObject.ActiveSelf);
        Assert.True(level.LevelObjectivesGameobject.SceneObject.ActiveSelf);
        Assert.True(scene.FighterPlane.SceneObject.ActiveSelf);
        Assert.False(scene.CutscenePanel.SceneObject.ActiveSelf);
        Assert.True(scene.Hud.SceneObject.ActiveSelf);
        Assert.True(scene.AircraftPanel.SceneObject.ActiveSelf);
        // The extra 1 is the tick at activation. A hand-over at 5.5 s leaves 90 − 5 − 1 = 84 s,
        // and one at 14.2 s leaves 90 − 14 − 1 = 75 s.
        Assert.Equal(90 - (int)Math.Floor(handOver) - 1, level.minutes * 60 + level.seconds); // one tick a second since activation
    }
}
