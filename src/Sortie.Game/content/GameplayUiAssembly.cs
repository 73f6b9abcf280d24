using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;

namespace Sortie.Game.Content;

/// <summary>
/// The gameplay UI's object structure: the "UI" object with its controller, the HUD, the objective,
/// pause, cutscene and control panels, the fader and the two panel markers.
/// </summary>
internal static class GameplayUiAssembly
{
    /// <summary>Where hidden panels wait, in the 960 x 640 reference space (above the top edge).</summary>
    public static readonly Vector3 OffScreen = new(480f, -700f, 0f);
    public static readonly Vector3 OnScreen = new(480f, 320f, 0f);

    public static _UIController Build()
    {
        var ui = new SceneObject("UI");
        var controller = ui.AddComponent<_UIController>();
        controller.mainUI_panel = Panel<MainUI_ViewPresenter>("MainUI", ui, OnScreen);
        controller.Objective_Panel = Panel<ObjectivePanel_ViewPresenter>("ObjectivePanel", ui, OffScreen);
        controller.pause_panel = Panel<PausePanel_ViewPresenter>("PausePanel", ui, OffScreen);
        var cutscene = Panel<CutscenePanel_ViewPresenter>("CutscenePanel", ui, OnScreen);
        cutscene.SceneObject.AddComponent<AudioSource>(); // the panel takes its own source for the typing
        cutscene._typingSfx = GameSounds.TypingTick;
        controller._cutscenePanel = cutscene;
        controller._heliFire_Panel = Panel<Heli_Panel_ViewPresenter>("HeliPanel", ui, OnScreen);
        controller._aircraft_Panel = Panel<AircraftPanel_ViewPresenter>("AircraftPanel", ui, OnScreen);
        controller._faderManager = Panel<Fading>("Fader", ui, OnScreen);
        controller._samplePanelPosition = Marker("PanelOnScreen", ui, OnScreen);
        controller._sampleAwayPosition = Marker("PanelOffScreen", ui, OffScreen);
        return controller;
    }

    private static T Panel<T>(string name, SceneObject ui, Vector3 position) where T : Component, new()
    {
        var panel = new SceneObject(name, ui);
        panel.Transform.Position = position;
        return panel.AddComponent<T>();
    }

    private static Transform Marker(string name, SceneObject ui, Vector3 position)
    {
        var marker = new SceneObject(name, ui);
        marker.Transform.Position = position;
        return marker.Transform;
    }
}
