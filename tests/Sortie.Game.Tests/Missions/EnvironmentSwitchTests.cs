using Sortie.Engine;

namespace Sortie.Game.Tests.Missions;

/// <summary>
/// A mission's first frame puts the three environment roots the way its environment wants them, whatever
/// state the scene left them in (the previous mission may have switched any of them on or off).
/// </summary>
public class EnvironmentSwitchTests
{
    [Theory]
    [InlineData(eEnvironments.Water_Only, false, false, false, true)]
    [InlineData(eEnvironments.Water_Only, true, false, false, true)]
    [InlineData(eEnvironments.Military_Base, false, true, false, true)]
    [InlineData(eEnvironments.Military_Base, true, true, false, true)]
    [InlineData(eEnvironments.Sea_Port, false, false, true, true)]
    [InlineData(eEnvironments.Sea_Port, true, false, true, true)]
    public void Each_environment_switches_every_root_from_either_starting_state(eEnvironments environment, bool startOn, bool military, bool port, bool water)
    {
        SceneObject[] roots = [];
        using var scene = GameplayScene.Load(levelCount: 1, configure: (level, _) =>
        {
            level._environmentType = environment;
            level._env_Military = new SceneObject("Military");
            level._env_Port = new SceneObject("Port");
            level._env_Water = new SceneObject("Water");
            roots = [level._env_Military, level._env_Port, level._env_Water];
            foreach (var root in roots) root.SetActive(startOn);
        });

        scene.Host.Step();

        Assert.Equal([military, port, water], roots.Select(r => r.ActiveSelf));
    }
}
