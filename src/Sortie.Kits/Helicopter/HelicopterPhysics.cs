using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// The helicopter's flight model on its (kinematic) body. <see cref="EngineValue"/> is the current
/// engine force over the configured <see cref="EngineForce"/>, 0 when the engine gives no force.
/// </summary>
public class HelicopterPhysics : Component
{
    /// <summary>Configured full engine force.</summary>
    public float EngineForce = 100f;
    public float CurrentEngineForce { get; protected set; }
    public float EngineValue => EngineForce == 0f ? 0f : CurrentEngineForce / EngineForce;
}
