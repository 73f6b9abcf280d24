using Sortie.Engine;
using Sortie.Game.Scenes;

namespace Sortie.Game.Autopilot;

/// <summary>
/// The range's scripted player: each frame it refreshes its read-only view of the world and lets the
/// pilot of the aircraft in use work the controls through an <see cref="ActionPad"/>. The pilots get
/// the view and the pad and nothing else.
/// </summary>
public sealed class RangeAutopilot : Component
{
    /// <summary>Tells which aircraft the range has put the player in.</summary>
    public RangeDirector? Director;

    private SceneWorldView? _view;
    private ActionPad? _pad;
    private readonly HelicopterPilot _helicopter = new();
    private readonly PlanePilot _plane = new();
    private eControllerType? _flying;

    protected override void OnCreated()
    {
        _view = new SceneWorldView(RangeMission.Environment);
        _pad = new ActionPad(World.Input);
    }

    protected override void OnUpdate()
    {
        var aircraft = Director?.Aircraft;
        if (aircraft != _flying)
        {
            // A new seat: hands off the old controls first.
            _pad!.ReleaseAll();
            _flying = aircraft;
        }
        if (aircraft is null || Director!.Finished) return;
        _view!.Refresh();
        Pilot pilot = aircraft == eControllerType.Helicopter ? _helicopter : _plane;
        pilot.Fly(_view, _pad!);
    }

    protected override void OnDestroyed() => _pad?.ReleaseAll();
}
