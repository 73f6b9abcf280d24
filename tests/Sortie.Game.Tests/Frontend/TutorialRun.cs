using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Frontend;

namespace Sortie.Game.Tests.Frontend;

/// <summary>
/// "Scene_Tutorial" on a headless host, with a stand-in "Scene_Gameplay" (or, with
/// <paramref name="realMission"/>, the game's own) to load at its end. Nothing has run until the first
/// <see cref="Start"/>; <paramref name="configure"/> may change the texts or the bindings before that.
/// </summary>
public sealed class TutorialRun : IDisposable
{
    public TutorialRun(MemorySettingsStore? store = null, Action<TutorialRun>? configure = null, bool realMission = false)
    {
        Store = store ?? new MemorySettingsStore();
        var world = new GameWorld(Store);
        world.Scenes.Register(SceneNames.Tutorial, _ => (Manager, Ui) = TutorialScene.BuildParts());
        if (realMission) world.Scenes.Register(SceneNames.Gameplay, Sortie.Game.Content.GameplaySceneBuilder.Build);
        else world.Scenes.Register(SceneNames.Gameplay, _ => new SceneObject("GameplayStandIn"));
        Host = new HeadlessHost(world);
        Configure = configure;
        world.Scenes.LoadNow(SceneNames.Tutorial);
    }

    private Action<TutorialRun>? Configure { get; }

    public HeadlessHost Host { get; }
    public GameWorld World => Host.World;
    public MemorySettingsStore Store { get; }
    public TutorialManager Manager { get; private set; } = null!;
    public TutorialUIManager Ui { get; private set; } = null!;
    public Heli_Panel_ViewPresenter HeliPanel => Ui._helicopterPanel!;
    public AircraftPanel_ViewPresenter PlanePanel => Ui._aircraftpanel!;
    public ControllersManager Controllers => Objects.FirstOfType<ControllersManager>(includeInactive: true)!;
    public string ObjectiveText => Ui._objectiveText!.Value;
    public bool PanelShown => Ui._objectivePanel!.ActiveSelf;

    /// <summary>Runs the first frame.</summary>
    public void Start()
    {
        Configure?.Invoke(this);
        Host.Step();
    }

    /// <summary>Presses OK the way a player does: the Enter key for one frame.</summary>
    public void PressOk()
    {
        World.Input.SetKey(Sortie.Engine.Input.Key.Enter, true);
        Host.Step();
        World.Input.SetKey(Sortie.Engine.Input.Key.Enter, false);
        Host.Step();
    }

    /// <summary>Which controls are revealed: heli climb, stick, fire; plane vertical, horizontal, fire, weapon, camera.</summary>
    public string Revealed() => string.Concat(
        Bit(HeliPanel._upDownButtons!.ActiveSelf), Bit(HeliPanel._joystickObject!.ActiveSelf), Bit(HeliPanel._fireButton!.SceneObject.ActiveSelf), "|",
        Bit(PlanePanel._verticalTiltControls!.ActiveSelf), Bit(PlanePanel._horizontalTiltControls!.ActiveSelf),
        Bit(PlanePanel._fireButton!.SceneObject.ActiveSelf), Bit(PlanePanel._changeWeaponButton!.SceneObject.ActiveSelf),
        Bit(PlanePanel._changeCameraButton!.SceneObject.ActiveSelf));

    private static string Bit(bool on) => on ? "1" : "0";

    public void Dispose() => Host.Dispose();
}
