using Sortie.Engine;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;

namespace Sortie.Game.Scenes;

/// <summary>
/// The "range" scene: the gameplay scene's own pieces (both aircraft under the controllers manager, the
/// gameplay UI, the sound registry, the shared environment with the military base, the chase view)
/// and a <see cref="RangeDirector"/> that places <see cref="RangeMission"/>'s rounds through the
/// missions' enemy assembly. With an autopilot the range flies itself and quits when it is done.
/// </summary>
public static class RangeScene
{
    public const string Name = "range";

    /// <summary>Builds the range; <paramref name="autopilot"/> puts a <see cref="RangeAutopilot"/> in the seat.</summary>
    public static RangeDirector Build(bool autopilot)
    {
        var world = GameWorld.Require();
        GameBindings.Install(world.Input);

        // The hub's gameplay manager holds the running aircraft for the UI and the crash rule; switched
        // off, it picks no mission (the range's director stands in for the level and sets the aircraft).
        var hub = new SceneObject("GameManager") { Tag = "Manager" };
        var gameplay = hub.AddComponent<_GameplayManager>();
        gameplay.Enabled = false;

        var ui = GameplayUiAssembly.Build();
        // No mission opens here, so nothing else puts the cutscene's dialogue band away.
        ui._cutscenePanel?.SceneObject.SetActive(false);
        // A crash here starts the round again: no mission outcome to show.
        ui.ShowsMissionOutcome = false;
        var controllers = AircraftAssembly.Build(HudAssembly.Build(ui), out _, out _);
        GameplaySceneBuilder.BuildSounds();
        var environment = EnvironmentAssembly.Build();
        environment.MilitaryBase.SetActive(RangeMission.Environment == eEnvironments.Military_Base);
        environment.SeaPort.SetActive(RangeMission.Environment == eEnvironments.Sea_Port);
        GameplaySceneBuilder.BuildView();

        var range = new SceneObject("Range");
        var director = range.AddComponent<RangeDirector>();
        director.Controllers = controllers;
        director.Gameplay = gameplay;
        if (autopilot)
        {
            director.QuitWhenDone = true;
            range.AddComponent<RangeAutopilot>().Director = director;
        }
        return director;
    }
}
