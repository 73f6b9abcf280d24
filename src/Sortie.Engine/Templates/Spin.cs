using System.Numerics;

namespace Sortie.Engine.Templates;

/// <summary>Turns its object steadily about one local axis (rotors, propellers, radar), on scaled time.</summary>
public sealed class Spin : Component
{
    /// <summary>Local axis to turn about.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float DegreesPerSecond { get; set; } = 720f;

    protected internal override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0f || DegreesPerSecond == 0f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), DegreesPerSecond * dt * MathF.PI / 180f);
        Transform.LocalRotation = Transform.LocalRotation * turn;
    }
}
