using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// Flies the helicopter from its <see cref="InputController"/>. On each visual update it raises
/// <see cref="VisualUpdate"/> with the flight model's engine value (the game's exhaust and engine
/// sound listen). Raises <see cref="Destroyed"/> with itself when its object is destroyed.
/// </summary>
/// <remarks>
/// Sits on the helicopter's body, next to its <see cref="HelicopterPhysics"/> (or below it); the
/// weapon controller is the first one on this object or its active children. Each frame: controls
/// into the flight model, next weapon, fire, then the visual update. <see cref="Destroyed"/> is also
/// raised when only this component is destroyed: that is how <see cref="PlayerDamageManager"/> ends a
/// flight while keeping the helicopter's object for the respawn (see there).
/// </remarks>
public class HelicopterPlayerController : Component
{
    public HelicopterInputController? InputController;
    public event Action<HelicopterPlayerController>? Destroyed;
    public event Action<float>? VisualUpdate;

    private HelicopterPhysics? _physics;
    private HelicopterWeaponController? _weapons;
    private bool _destroyedRaised;

    /// <summary>The flight model driven: on this object or its nearest ancestor.</summary>
    public HelicopterPhysics? Physics => _physics.Exists() ? _physics : _physics = GetComponentInParent<HelicopterPhysics>() ?? GetComponentInChildren<HelicopterPhysics>();

    /// <summary>The weapons fired and switched: the first weapon controller on this object or its active children.</summary>
    public HelicopterWeaponController? WeaponController => _weapons.Exists() ? _weapons : _weapons = GetComponentInChildren<HelicopterWeaponController>();

    protected void RaiseVisualUpdate(float engineValue) => VisualUpdate?.Invoke(engineValue);

    protected void RaiseDestroyed()
    {
        if (_destroyedRaised) return;
        _destroyedRaised = true;
        Destroyed?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        var input = InputController;
        var physics = Physics;
        if (input is not null)
        {
            physics?.SetControls(input.Collective, input.Pitch, input.Roll, input.Yaw);
            var weapons = WeaponController;
            if (weapons is not null)
            {
                if (input.NextWeaponPressed) weapons.SwitchToIndex(weapons.CurrentIndex + 1);
                if (input.FireHeld) weapons.LaunchWeapon(weapons.CurrentIndex);
            }
        }
        else physics?.ReleaseControls();
        RaiseVisualUpdate(physics?.EngineValue ?? 0f);
    }

    /// <summary>Without a pilot the helicopter is left hands off: it brakes and holds its height.</summary>
    protected override void OnDeactivated()
    {
        if (_physics.Exists()) _physics!.ReleaseControls();
    }

    protected override void OnDestroyed() => RaiseDestroyed();

    /// <summary>
    /// Takes over what a predecessor on the same helicopter was given: its input controller and the
    /// listeners of its visual update (the game's exhaust and engine sound subscribe once). The
    /// listeners of <see cref="Destroyed"/> are not copied: whoever binds a new controller subscribes again.
    /// </summary>
    public virtual void TakeOverFrom(HelicopterPlayerController predecessor)
    {
        ArgumentNullException.ThrowIfNull(predecessor);
        InputController = predecessor.InputController;
        VisualUpdate = predecessor.VisualUpdate;
    }
}
