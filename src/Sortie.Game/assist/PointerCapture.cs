using Sortie.Engine;

namespace Sortie.Game.Assist;

/// <summary>
/// While the player flies with mouse-aim on for the aircraft flying, the window hides the pointer and holds
/// it (<see cref="Sortie.Engine.Input.InputState.MouseCaptured"/>), so the aim ring goes wherever the mouse
/// takes it and no window edge stops it. It is given back whenever the flight is not the player's to steer
/// with the mouse: a panel up (objective, pause, end of mission, revive), the game frozen or paused, the
/// window without focus, no aircraft flying, or that aircraft's mouse-aim switched off.
/// </summary>
public sealed class PointerCapture : Component
{
    /// <summary>The aircraft bodies.</summary>
    public SceneObject[] Aircraft = [];
    /// <summary>The plane's body: its mouse-aim switch is its own.</summary>
    public SceneObject? Plane;

    /// <summary>Whether the pointer should be held this frame.</summary>
    public bool Wanted
    {
        get
        {
            var input = World.Input;
            if (!input.WindowFocused || GameTime.TimeScale <= 0f) return false;
            var flying = Flying();
            if (flying is null || !Options.OptionTable.MouseAimFor(World.Settings, plane: ReferenceEquals(flying, Plane))) return false;
            return !ModalHold.Of(World).IsHolding && !ModalPanels.Of(World).AnyShown();
        }
    }

    protected override void OnLateUpdate()
    {
        var wanted = Wanted;
        if (World.Input.MouseCaptured != wanted) World.Input.MouseCaptured = wanted;
    }

    protected override void OnDeactivated() => World.Input.MouseCaptured = false;

    private SceneObject? Flying()
    {
        foreach (var aircraft in Aircraft)
            if (aircraft.ActiveInHierarchy) return aircraft;
        return null;
    }
}
