/*
 * Checks what a level's first frame does to its environment objects and to its kill tally. The
 * configure callback sets a mixed starting state, one step is played, and the active flags are
 * compared.
 */
using Sortie.Engine;

namespace Sortie.Game.Tests.Missions;

public class LevelEnvironmentTests
{
    /// <summary>
    /// Military starts on, port and water off. The row for the value 7 expects exactly that state
    /// back.
    /// </summary>
    [Theory]
    [InlineData(eEnvironments.Water_Only, false, false, true)]
    [InlineData(eEnvironments.Military_Base, true, false, true)]
    [InlineData(eEnvironments.Sea_Port, false, true, true)]
    [InlineData((eEnvironments)7, true, false, false)] // left as the scene has them
    public void The_first_frame_switches_the_environment_objects(eEnvironments environment, bool military, bool port, bool water)
    {
        SceneObject[] envs = [];
        using var scene = GameplayScene.Load(levelCount: 1, configure: (level, _) =>
        {
            level._environmentType = environment;
            level._env_Military = new SceneObject("Military");
            level._env_Port = new SceneObject("Port");
            level._env_Port.SetActive(false);
            level._env_Water = new SceneObject("Water");
            level._env_Water.SetActive(false);
            envs = [level._env_Military, level._env_Port, level._env_Water];
        });
        // This object is kept across the step, so the final check holds only if the first frame
        // zeroes it in place.
        var tally = scene.Levels[0]._objectivesAchieved;
        tally._shipsToDestroy = 3;

        scene.Host.Step();

        Assert.Equal([military, port, water], envs.Select(e => e.ActiveSelf));
        Assert.True(tally == new LevelObjective()); // zeroed on the first frame
    }
}
