using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// Swings a walker's legs and arms while its <see cref="ClipAnimation"/> plays "walk" and lets them
/// hang while it plays "idle": the visible side of the civilians' two clips.
/// </summary>
public sealed class WalkCycle : Component
{
    public ClipAnimation? Clips;
    public Transform? LegLeft, LegRight, ArmLeft, ArmRight;
    /// <summary>Strides per second.</summary>
    public float Rate = 1.6f;
    /// <summary>Largest swing, degrees.</summary>
    public float Swing = 28f;

    private float _phase;

    protected override void OnUpdate()
    {
        var walking = Clips is not null && Clips.IsPlaying("walk");
        _phase = walking ? _phase + GameTime.DeltaTime * Rate * MathF.Tau : 0f;
        var angle = walking ? MathF.Sin(_phase) * Swing * MathF.PI / 180f : 0f;
        Set(LegLeft, angle);
        Set(LegRight, -angle);
        Set(ArmLeft, -angle);
        Set(ArmRight, angle);
    }

    private static void Set(Transform? limb, float angle)
    {
        if (limb is not null) limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
    }
}
