using System.Numerics;

namespace Sortie.Engine.Tweening;

/// <summary>
/// One running tween. Instances are pooled by <see cref="TweenSystem"/>; <see cref="Version"/> changes
/// on every reuse so a stale <see cref="TweenHandle"/> can tell it no longer owns the instance.
/// </summary>
internal sealed class TweenState
{
    public int Version;
    public TweenKind Kind;
    public Transform Target = null!;
    public float Duration;
    public float Elapsed;
    public bool Unscaled;
    public bool Finished;
    public Action? OnComplete;

    // Move: world positions.
    public Vector3 From;
    public Vector3 To;
    public bool Snapping;
    public Ease Ease;

    // Punch: local scale.
    public Vector3 OriginalScale;
    public Vector3 Punch;
    public int Vibrato;
    public float Elasticity;

    /// <summary>Drops the references so a pooled instance keeps nothing alive.</summary>
    public void Reset()
    {
        Version++;
        Target = null!;
        OnComplete = null;
        Finished = true;
        Elapsed = 0f;
    }
}
