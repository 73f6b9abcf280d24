using System.Numerics;

namespace Sortie.Engine.Templates;

/// <summary>Swings its object back and forth about a local axis (an idle turret scanning, a crane boom), on scaled time.</summary>
public sealed class Sweep : Component
{
    private Quaternion _rest;
    private float _time;

    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Largest turn either side of the rest pose, in degrees.</summary>
    public float Amplitude { get; set; } = 40f;

    /// <summary>Seconds for one full swing there and back.</summary>
    public float Period { get; set; } = 6f;

    /// <summary>Where in the swing it starts, 0..1.</summary>
    public float Phase { get; set; }

    protected internal override void OnFirstFrame() => _rest = Transform.LocalRotation;

    protected internal override void OnUpdate()
    {
        _time += World.Clock.DeltaTime;
        var angle = Amplitude * MathF.Sin((_time / MathF.Max(Period, 0.01f) + Phase) * 2f * MathF.PI);
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), angle * MathF.PI / 180f);
    }
}
