/*
 * Checks how credited kills add up to a passed mission, and how Level_2 holds its jets back. Start
 * loads one level with the given targets, subscribes to the pass event and plays the first frame.
 * The tests then credit kills through the roster, without destroying enemies in the scene, and
 * read the passes, the log and the jets' active state after each. No frame has to run between a
 * kill and its effect.
 */
using Sortie.Engine;

namespace Sortie.Game.Tests.Missions;

public class KillTallyTests
{
    /// <summary>
    /// Bundles the scene with what the tests observe. Disposing it disposes the scene.
    /// </summary>
    private sealed class Mission : IDisposable
    {
        public required GameplayScene Scene { get; init; }
        public List<StaticEnemyFiringManager> Jets { get; } = [];
        public int Passes { get; set; }
        public Level Level => Scene.Levels[0];
        /// <summary>How many times the all-clear radio call was played.</summary>
        public int AllClearCalls => Scene.Played(nameof(eSfx.sfx_All_Clear));

        public void Kill(params eEnemyTypes[] kinds)
        {
            // Credits the kinds one by one in the given order, and each credit triggers its own
            // objective check.
            foreach (var kind in kinds) Scene.Roster.Credit_Kill(kind);
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Targets left out stay at zero and count as met. The number of jets placed (jetCount) is
    /// independent of the number to destroy (jets).
    /// </summary>
    private static Mission Start(eLevelSelect which, float ships = 0, float jets = 0, float helis = 0, float tanks = 0, float aa = 0, int jetCount = 0)
    {
        var jetsMade = new List<StaticEnemyFiringManager>();
        var scene = GameplayScene.Load(levelCount: 1, configure: (level, _) =>
        {
            level._currentLevel = which;
            var target = level._levelObjectiveToAchieve;
            (target._shipsToDestroy, target._jetsToDestroy, target._helicoptersToDestroy, target._tanksToDestroy, target._antiAircraftsToDestroy) =
                (ships, jets, helis, tanks, aa);
            for (var i = 0; i < jetCount; i++) jetsMade.Add(GameplayScene.AddEnemy(level, eEnemyTypes.Fighter_Jet, $"Jet_{i}"));
            GameplayScene.AddEnemy(level, eEnemyTypes.Ship, "Ship");
        });
        var mission = new Mission { Scene = scene };
        mission.Jets.AddRange(jetsMade);
        // Subscribed before the first step, so a pass raised during activation would be counted as
        // well.
        _EventManager.OnLevelPassed += () => mission.Passes++;
        scene.Host.Step();
        return mission;
    }

    [Fact]
    public void Two_ships_to_sink_pass_on_the_second_and_every_later_kill_passes_again()
    {
        using var m = Start(eLevelSelect.Level_1, ships: 2);

        m.Kill(eEnemyTypes.Ship);
        Assert.Equal(0, m.Passes);
        Assert.False(m.Level.objectivesAchieved);

        m.Kill(eEnemyTypes.Ship);
        Assert.Equal(1, m.Passes);
        Assert.True(m.Level.objectivesAchieved);
        Assert.Equal(1, m.AllClearCalls); // the all-clear radio call comes with the pass

        // The tally still meets the target, so a kill that adds nothing to it raises the pass
        // again.
        m.Kill(eEnemyTypes.Human); // not latched
        Assert.Equal(2, m.Passes);
        Assert.Equal(2, m.AllClearCalls);
        Assert.Equal(2f, m.Level._objectivesAchieved._shipsToDestroy);
    }

    [Theory]
    [InlineData(eEnemyTypes.Human)]
    [InlineData(eEnemyTypes.Tank)]
    [InlineData((eEnemyTypes)17)]
    public void An_all_zero_target_passes_on_the_first_kill_of_any_kind(eEnemyTypes kind)
    {
        // A tally of zeros already meets a target of zeros. It takes a kill to run the check, and
        // its kind does not matter.
        using var m = Start(eLevelSelect.Level_4);

        m.Kill(kind);

        Assert.Equal(1, m.Passes);
    }

    [Fact]
    public void A_human_kill_counts_toward_nothing_but_checks_the_objective()
    {
        using var m = Start(eLevelSelect.Level_1, tanks: 1);

        m.Kill(eEnemyTypes.Human);

        Assert.Equal(0, m.Passes);
        // The comparison reads the counts, so this shows that none of the five went up.
        Assert.True(m.Level._objectivesAchieved == new LevelObjective());
        Assert.Equal(1, m.Scene.Log.Count("Check_Objectives called"));
    }

    [Fact]
    public void Level_2_jets_stay_hidden_until_every_other_target_is_met()
    {
        using var m = Start(eLevelSelect.Level_2, ships: 1, aa: 1, jets: 2, jetCount: 2);
        Assert.All(m.Jets, j => Assert.False(j.SceneObject.ActiveSelf));
        Assert.Equal(1, m.Scene.Log.Count("LEVEL 2"));

        m.Kill(eEnemyTypes.Ship);
        Assert.All(m.Jets, j => Assert.False(j.SceneObject.ActiveSelf));

        // The ship and the gun are now both met, which leaves only the jets open and reveals them.
        // There is no pass yet, with 0 of 2 jets destroyed.
        m.Kill(eEnemyTypes.Anti_Aircraft_Gun);
        Assert.All(m.Jets, j => Assert.True(j.SceneObject.ActiveSelf));
        Assert.Equal(1, m.Scene.Log.Count("Enabling plane"));
        Assert.Equal(0, m.Passes);

        // A destroyed jet is skipped when the rule runs again on the next kill.
        Objects.Destroy(m.Jets[0].SceneObject);
        // Gives the destruction a frame to take effect before the rule goes through the jets
        // again.
        m.Scene.Host.Step();
        m.Kill(eEnemyTypes.Fighter_Jet);
        // At 1 of 2 jets the same condition still holds, so the rule runs and logs a second time.
        Assert.Equal(2, m.Scene.Log.Count("Enabling plane"));
        Assert.Equal(0, m.Passes);

        m.Kill(eEnemyTypes.Fighter_Jet);
        Assert.Equal(1, m.Passes);
    }

    [Fact]
    public void Level_2_with_its_jet_target_already_met_passes_at_once_without_showing_jets()
    {
        using var m = Start(eLevelSelect.Level_2, ships: 1, jets: 1, jetCount: 1);

        // The order matters: with the jet credited first, the ship completes the whole target, and
        // the pass comes instead of the reveal.
        m.Kill(eEnemyTypes.Fighter_Jet);
        m.Kill(eEnemyTypes.Ship);

        Assert.Equal(1, m.Passes);
        Assert.False(m.Jets[0].SceneObject.ActiveSelf);
        Assert.Equal(0, m.Scene.Log.Count("Enabling plane"));
    }

    [Fact]
    public void Jets_of_other_missions_are_never_hidden_or_switched()
    {
        using var m = Start(eLevelSelect.Level_3, ships: 1, jets: 1, jetCount: 1);
        Assert.True(m.Jets[0].SceneObject.ActiveSelf);

        // Hidden by hand, so if the reveal rule ran on this level the jet would come back on with
        // the next kill.
        m.Jets[0].SceneObject.SetActive(false);
        m.Kill(eEnemyTypes.Ship);

        Assert.False(m.Jets[0].SceneObject.ActiveSelf);
        Assert.Equal(0, m.Scene.Log.Count("Yes, this is level 2"));
    }
}
