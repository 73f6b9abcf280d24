using System.Numerics;

namespace Sortie.Engine.Tweening;

/// <summary>
/// Tweens of the current world (see <see cref="TweenSystem"/>), for game code:
/// <c>Tween.Move(panel.Transform, marker.Transform.Position, 0.4f)</c>. Started tweens are not awaited;
/// pass a completion callback to hear when one arrives.
/// </summary>
public static class Tween
{
    private static TweenSystem Tweens => GameWorld.Require().Tweens;

    /// <inheritdoc cref="TweenSystem.Move"/>
    public static TweenHandle Move(Transform transform, Vector3 target, float duration, bool snapping = false,
        bool unscaled = false, Action? onComplete = null, Ease ease = Ease.OutQuad) =>
        Tweens.Move(transform, target, duration, snapping, unscaled, onComplete, ease);

    /// <inheritdoc cref="TweenSystem.PunchScale"/>
    public static TweenHandle PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f, bool unscaled = false, Action? onComplete = null) =>
        Tweens.PunchScale(transform, punch, duration, vibrato, elasticity, unscaled, onComplete);

    /// <inheritdoc cref="TweenSystem.Kill"/>
    public static int Kill(Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    /// <inheritdoc cref="TweenSystem.IsTweening"/>
    public static bool IsTweening(Transform transform) => Tweens.IsTweening(transform);

    /// <inheritdoc cref="TweenSystem.TryGetMoveTarget"/>
    public static bool TryGetMoveTarget(Transform transform, out Vector3 target) => Tweens.TryGetMoveTarget(transform, out target);
}
