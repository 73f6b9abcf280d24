using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// Flies the helicopter from its <see cref="InputController"/>. On each visual update it raises
/// <see cref="VisualUpdate"/> with the flight model's engine value (the game's exhaust and engine
/// sound listen). Raises <see cref="Destroyed"/> with itself when its object is destroyed.
/// </summary>
public class HelicopterPlayerController : Component
{
    public HelicopterInputController? InputController;
    public event Action<HelicopterPlayerController>? Destroyed;
    public event Action<float>? VisualUpdate;

    protected void RaiseVisualUpdate(float engineValue) => VisualUpdate?.Invoke(engineValue);
    protected void RaiseDestroyed() => Destroyed?.Invoke(this);
}
