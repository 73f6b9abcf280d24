using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Content;
using Sortie.Kits.Notifications;

namespace Sortie.Game.Frontend;

/// <summary>
/// "Scene_Tutorial": the player's helicopter over the sea before the military base, with the mission
/// HUD and both aircraft under the controllers manager (as in the gameplay scene, without the levels),
/// the controls the tutorial reveals and its objective panel.
/// </summary>
public static class TutorialScene
{
    /// <summary>Where the aircraft start: over the sea, heading for the base.</summary>
    public static readonly Vector3 SpawnPosition = new(0f, 40f, 500f);

    /// <summary>The scene builder registered under <see cref="SceneNames.Tutorial"/>.</summary>
    public static void Build(Scene scene) => BuildParts();

    /// <summary>Builds the scene's objects (inside a scene builder) and returns the tutorial's two components.</summary>
    public static (TutorialManager Manager, TutorialUIManager Ui) BuildParts()
    {
        var input = GameWorld.Require().Input;
        GameBindings.Install(input);

        var manager = new SceneObject("GameManager") { Tag = "Manager" };
        manager.AddComponent<_GameManager>();
        manager.AddComponent<_DataManager>();

        var ui = GameplayUiAssembly.Build();
        var hud = HudAssembly.Build(ui);
        if (ui.mainUI_panel?.LevelText is { } title) title.Value = "FLIGHT SCHOOL";
        // No cutscene here: its dialogue band would cover the controls.
        ui._cutscenePanel?.SceneObject.SetActive(false);
        AircraftAssembly.Build(hud, out _, out _);
        GameplaySceneBuilder.BuildSounds();
        var environment = EnvironmentAssembly.Build();
        environment.MilitaryBase.SetActive(true);
        GameplaySceneBuilder.BuildView();

        var spawn = new SceneObject("SpawnPoint");
        spawn.Transform.Position = SpawnPosition;
        spawn.Transform.Rotation = Headings.ToRotation(0f);
        spawn.AddComponent<MissionSpawnPoint>();

        var tutorialUi = ui.SceneObject.AddComponent<TutorialUIManager>();
        tutorialUi._helicopterPanel = ui._heliFire_Panel;
        tutorialUi._aircraftpanel = ui._aircraft_Panel;
        TutorialControlsAssembly.Build(ui._heliFire_Panel!, ui._aircraft_Panel!, hud, input.Bindings<GameAction>());
        TutorialPanelAssembly.Build(ui.SceneObject, tutorialUi);

        var sequence = new SceneObject("TutorialManager").AddComponent<TutorialManager>();
        sequence._tutorialObjectives = TutorialTexts.Objectives();
        NotificationToast.Ensure(UiTheme.Toast);
        return (sequence, tutorialUi);
    }
}
