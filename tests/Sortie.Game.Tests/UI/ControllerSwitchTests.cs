/*
 * Checks which aircraft hierarchy and which control panel are active after a controller switch and
 * after the cutscene panel is hidden. Each test loads a one-level scene, steps it once so the
 * helicopter mission runs, then sets SelectedController and calls Activate_Controller or
 * Show_Cutscene_Panel. Results are read as ActiveSelf tuples with the helicopter before the plane,
 * so one assertion catches both a panel that failed to appear and one that failed to go.
 */
namespace Sortie.Game.Tests.Ui;

public class ControllerSwitchTests
{
    [Fact]
    public void Switching_puts_the_player_in_one_aircraft_and_shows_its_panel()
    {
        using var scene = GameplayScene.Load(levelCount: 1);
        scene.Host.Step(); // the helicopter mission is running

        scene.Gameplay.SelectedController = eControllerType.Fighter_Plane;
        scene.Controllers.Activate_Controller(eControllerType.Fighter_Plane);
        Assert.Equal((false, true), (scene.Helicopter.SceneObject.ActiveSelf, scene.FighterPlane.SceneObject.ActiveSelf));
        Assert.Equal((false, true), (scene.HeliPanel.SceneObject.ActiveSelf, scene.AircraftPanel.SceneObject.ActiveSelf));

        // An unknown aircraft switches neither hierarchy nor panel; the presenters stay cached though inactive.
        scene.Gameplay.SelectedController = (eControllerType)5;
        // The plane is still up from the switch before, so an unchanged (false, true) shows that 5
        // does not fall back to the helicopter, as 3 does in the cutscene test.
        scene.Controllers.Activate_Controller((eControllerType)5);
        Assert.Equal((false, true), (scene.Helicopter.SceneObject.ActiveSelf, scene.FighterPlane.SceneObject.ActiveSelf));
        Assert.Equal((false, true), (scene.HeliPanel.SceneObject.ActiveSelf, scene.AircraftPanel.SceneObject.ActiveSelf));
        Assert.Contains("Activate controller called: Activating - 5", scene.Log.All);

        scene.Gameplay.SelectedController = eControllerType.Helicopter;
        scene.Controllers.Activate_Controller(eControllerType.Helicopter);
        Assert.Equal((true, false), (scene.Helicopter.SceneObject.ActiveSelf, scene.FighterPlane.SceneObject.ActiveSelf));
        Assert.Equal((true, false), (scene.HeliPanel.SceneObject.ActiveSelf, scene.AircraftPanel.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Hiding_the_cutscene_panel_shows_the_running_aircrafts_panel_and_leaves_the_other_as_it_was()
    {
        using var scene = GameplayScene.Load(levelCount: 1);
        scene.Host.Step();
        // Showing the cutscene turns off the HUD and both control panels, so the helicopter panel
        // seen at the end must have been switched on again by the hiding call.
        scene.Ui.Show_Cutscene_Panel(true);
        Assert.Equal((false, false, false, true),
            (scene.Hud.SceneObject.ActiveSelf, scene.HeliPanel.SceneObject.ActiveSelf, scene.AircraftPanel.SceneObject.ActiveSelf, scene.CutscenePanel.SceneObject.ActiveSelf));

        scene.Gameplay.SelectedController = (eControllerType)3; // anything but the fighter plane is the helicopter here
        scene.Ui.Show_Cutscene_Panel(false);

        Assert.Equal((true, true, false, false),
            (scene.Hud.SceneObject.ActiveSelf, scene.HeliPanel.SceneObject.ActiveSelf, scene.AircraftPanel.SceneObject.ActiveSelf, scene.CutscenePanel.SceneObject.ActiveSelf));
        Assert.Contains("Controller is Helicopter, showing its panel", scene.Log.All);
    }
}
