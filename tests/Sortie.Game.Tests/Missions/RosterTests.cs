/*
 * Checks which level a GameplayScene ends up playing for a given stored number, debug choice and
 * roster length. Callbacks passed to Load fill the settings store or alter the scene, and the
 * tests step the host where a level has to be chosen, because loading alone leaves the levels
 * switched off. The outcome is read from the level objects that are on, the roster's active level
 * and the log.
 */
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Tests.Missions;

public class RosterTests
{
    private static int[] ActiveLevels(GameplayScene scene) =>
        scene.Levels.Where(l => l.SceneObject.ActiveSelf).Select(l => l.ID).ToArray();

    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(null, 0)]
    public void The_stored_level_is_the_one_played(int? stored, int expected)
    {
        // A null leaves the key unwritten, so that row shows what an empty store plays: level 0.
        using var scene = GameplayScene.Load(stored: s => { if (stored is int n) s.SetInt("CurrentLevelNo", n); });
        Assert.Empty(ActiveLevels(scene)); // all switched off when the roster is created

        scene.Host.Step();

        Assert.Equal([expected], ActiveLevels(scene));
        Assert.Same(scene.Levels[expected], scene.Roster._active_Level);
        Assert.Equal((eLevelSelect)expected, scene.Gameplay.selectLevel);
        Assert.Contains("Current Level : " + expected, scene.Log.All);
    }

    [Fact]
    public void Debug_mode_plays_the_scene_choice_whatever_the_store_holds()
    {
        using var scene = GameplayScene.Load(
            stored: s => s.SetInt("CurrentLevelNo", 2),
            before: s => { s.Gameplay.Debug_Mode = true; s.Gameplay.selectLevel = eLevelSelect.Level_7; });

        scene.Host.Step();

        // Level_7 has the number 6, as the enumeration counts from 0; had the stored number won,
        // this would be 2.
        Assert.Equal([6], ActiveLevels(scene));
        Assert.Same(scene.Levels[6], scene.Roster._active_Level);
        Assert.DoesNotContain("This is not a debug mode", scene.Log.All);
    }

    [Fact]
    public void Ids_follow_child_order_not_the_level_names()
    {
        // Names the children backwards, 9 for child 0 down to 0 for child 9, so IDs taken from the
        // names would come out reversed.
        using var scene = GameplayScene.Load(configure: (level, i) => level._currentLevel = (eLevelSelect)(9 - i));

        Assert.Equal(Enumerable.Range(0, 10), scene.Roster.levels.Select(l => l.ID));
        Assert.Equal(scene.Levels, scene.Roster.levels);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-7)]
    [InlineData(10)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_damaged_stored_number_plays_the_first_level(int damaged)
    {
        // Two ships are required so that the single kill credited below leaves the objective
        // unfinished while the count is read.
        using var scene = GameplayScene.Load(
            stored: s => s.SetInt("CurrentLevelNo", damaged),
            configure: (level, _) => level._levelObjectiveToAchieve._shipsToDestroy = 2);

        scene.Host.Step();
        scene.Host.Step();

        Assert.Equal([0], ActiveLevels(scene));
        Assert.True(scene.Levels[0].isActivated);
        Assert.Equal(eLevelSelect.Level_1, scene.Gameplay.selectLevel);
        Assert.DoesNotContain(scene.Log.All, l => l.Contains("failed:"));

        // Kills still count for the level being played.
        scene.Roster.Credit_Kill(eEnemyTypes.Ship);
        Assert.Same(scene.Levels[0], scene.Roster._active_Level);
        Assert.Equal(1f, scene.Levels[0]._objectivesAchieved._shipsToDestroy);
    }

    [Fact]
    public void Load_Level_ignores_numbers_outside_the_roster_and_the_active_level_can_be_refreshed()
    {
        using var scene = GameplayScene.Load(levelCount: 3, stored: s => s.SetInt("CurrentLevelNo", 1));
        scene.Host.Step();

        // Three levels have the IDs 0 to 2, so 3 is the first number past the end and -1 the last
        // before the start.
        scene.Roster.Load_Level(3);
        scene.Roster.Load_Level(-1);
        Assert.Equal([1], ActiveLevels(scene));

        // Clears only the reference; the level object stays on, and the update has to find it
        // again.
        scene.Roster._active_Level = null;
        scene.Roster.Update_LevelViewPresenter();
        Assert.Same(scene.Levels[1], scene.Roster._active_Level);
        Assert.Contains("---- Setting Active level in LevelManager_ViewPresenter", scene.Log.All);
    }

    [Fact]
    public void A_stored_number_past_a_short_roster_plays_nothing_but_keeps_running()
    {
        // Unlike the damaged numbers above, 7 is a real mission, just missing from a roster of
        // three, so it does not fall back to the first level.
        using var scene = GameplayScene.Load(levelCount: 3, stored: s => s.SetInt("CurrentLevelNo", 7));
        scene.Host.Step();

        Assert.Empty(ActiveLevels(scene));
        Assert.Contains("Mission 7 is not in the roster; nothing to play.", scene.Log.All);
        // Steps once more because the frames after the message must also run without an active
        // level.
        scene.Host.Step();
        Assert.DoesNotContain(scene.Log.All, l => l.Contains("failed:"));
    }
}
