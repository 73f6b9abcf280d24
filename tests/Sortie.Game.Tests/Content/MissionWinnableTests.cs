using Sortie.Engine;

namespace Sortie.Game.Tests.Content;

/// <summary>
/// Every shipped mission can be won by destroying what the player can see: kills are credited the way
/// the enemy side credits them (tally of the active level, then the level's check), one visible enemy
/// at a time, and the mission must pass before the visible enemies run out.
/// </summary>
public class MissionWinnableTests
{
    [Theory]
    [MemberData(nameof(ShippedMissionIndexes.All), MemberType = typeof(ShippedMissionIndexes))]
    public void Destroying_the_visible_enemies_passes_the_mission(int index)
    {
        using var g = new AssembledGameplay(storedLevel: index);
        var level = g.Parts.Levels[index];
        var group = level.LevelObjectivesGameobject!;
        int passed = 0;
        _EventManager.OnLevelPassed += () => passed++;
        g.RunUntil(() => group.SceneObject.ActiveInHierarchy && g.Parts.Roster._active_Level == level, 20, "the mission proper");
        g.Host.Step(); // the group's first frame (Level_2 hides its jets there)

        // Kinds the objective counts first, so a mission with spare enemies passes on its last needed kill.
        var order = group._enemies.OrderBy(e => e._enemyType == eEnemyTypes.Human).ToList();
        int kills = 0;
        while (passed == 0)
        {
            var next = order.FirstOrDefault(e => e.SceneObject.ActiveInHierarchy);
            Assert.True(next is not null, $"{level.Name}: no visible enemy left after {kills} kills and the mission has not passed");
            g.Parts.Roster._active_Level!._objectivesAchieved.Add_Kill(next._enemyType);
            g.Parts.Roster._active_Level.Update_Level();
            next.SceneObject.SetActive(false);
            order.Remove(next);
            kills++;
        }

        Assert.Equal(1, passed);
        Assert.True(level.isCompleted);
    }
}
