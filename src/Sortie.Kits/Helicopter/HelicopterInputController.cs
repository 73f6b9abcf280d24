using Sortie.Engine;
using Sortie.Kits.Controls;

namespace Sortie.Kits.Helicopter;

/// <summary>The helicopter's controls: reads a <see cref="IFlightControls"/> source; all zero without one.</summary>
public class HelicopterInputController : Component
{
    public IFlightControls? Source;

    public float Collective => Source?.Collective ?? 0f;
    public float Pitch => Source?.Pitch ?? 0f;
    public float Roll => Source?.Roll ?? 0f;
    public float Yaw => Source?.Yaw ?? 0f;
    public bool FireHeld => Source?.FireHeld ?? false;
    public bool NextWeaponPressed => Source?.NextWeaponPressed ?? false;
}
