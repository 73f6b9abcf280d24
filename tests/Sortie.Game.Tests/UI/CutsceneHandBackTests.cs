namespace Sortie.Game.Tests.UI;

/// <summary>Closing the cutscene panel brings back the HUD and the control panel of the aircraft that flies the mission.</summary>
public class CutsceneHandBackTests
{
    [Theory]
    [InlineData(eControllerType.Fighter_Plane, false, true)]
    [InlineData(eControllerType.Helicopter, true, false)]
    public void Hiding_the_cutscene_panel_shows_the_flying_aircrafts_control_panel_only(eControllerType flying, bool heliPanel, bool planePanel)
    {
        using var scene = GameplayScene.Load(levelCount: 1);
        scene.Host.Step();
        scene.Gameplay.SelectedController = flying;
        scene.Ui.Show_Cutscene_Panel(true);

        scene.Ui.Show_Cutscene_Panel(false);

        Assert.Equal((true, false), (scene.Hud.SceneObject.ActiveSelf, scene.CutscenePanel.SceneObject.ActiveSelf));
        Assert.Equal((heliPanel, planePanel), (scene.HeliPanel.SceneObject.ActiveSelf, scene.AircraftPanel.SceneObject.ActiveSelf));
    }
}
