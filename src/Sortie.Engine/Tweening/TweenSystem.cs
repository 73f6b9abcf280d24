using System.Numerics;

namespace Sortie.Engine.Tweening;

/// <summary>
/// Runs the world's tweens, once per frame in the loop's tween pass (after late frame). A tween
/// started during a frame advances by that frame's time in the same pass, so a 0.4 s tween started
/// now has arrived by the time a 0.4 s invocation started now runs. Scaled tweens use the frame's
/// scaled time and halt at time scale 0; unscaled ones use the real frame time.
/// A tween on an object that was destroyed ends silently. Tween instances are pooled: a running
/// tween allocates nothing per frame.
/// </summary>
public sealed class TweenSystem
{
    // A tween counts as arrived this close to its end, so float sums of frame times cannot leave it
    // one frame short of a freeze that starts at the same moment.
    private const float EndTolerance = 1e-5f;

    private readonly GameWorld _world;
    private readonly List<TweenState> _active = new(32);
    private readonly Stack<TweenState> _pool = new();
    private readonly Dictionary<Transform, TweenState> _moves = [];
    private readonly Dictionary<Transform, TweenState> _punches = [];

    internal TweenSystem(GameWorld world) => _world = world;

    /// <summary>Tweens running now.</summary>
    public int ActiveCount => _moves.Count + _punches.Count;

    /// <summary>
    /// Moves <paramref name="transform"/>'s world position from where it is now to
    /// <paramref name="target"/> over <paramref name="duration"/> seconds; with
    /// <paramref name="snapping"/> every position set is rounded to whole units. Replaces a move
    /// already running on the same transform (that one stops where it is, its callback does not run).
    /// </summary>
    public TweenHandle Move(Transform transform, Vector3 target, float duration, bool snapping = false,
        bool unscaled = false, Action? onComplete = null, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (_moves.TryGetValue(transform, out var running)) Stop(running, complete: false);
        var tween = Rent(TweenKind.Move, transform, duration, unscaled, onComplete);
        tween.From = transform.Position;
        tween.To = target;
        tween.Snapping = snapping;
        tween.Ease = ease;
        _moves[transform] = tween;
        return new TweenHandle(this, tween);
    }

    /// <summary>
    /// Punches <paramref name="transform"/>'s local scale towards original + <paramref name="punch"/>
    /// and lets it spring back, ending exactly on the original scale. <paramref name="vibrato"/> is
    /// oscillations per second; <paramref name="elasticity"/> (0..1) is how far, relative to the punch,
    /// it swings past the original on the way back. A punch already running on the transform is ended
    /// first, and the new one springs around the same original scale.
    /// </summary>
    public TweenHandle PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f, bool unscaled = false, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (_punches.TryGetValue(transform, out var running)) Stop(running, complete: false);
        var tween = Rent(TweenKind.PunchScale, transform, duration, unscaled, onComplete);
        tween.OriginalScale = transform.LocalScale;
        tween.Punch = punch;
        tween.Vibrato = Math.Max(0, vibrato);
        tween.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        _punches[transform] = tween;
        return new TweenHandle(this, tween);
    }

    /// <summary>Stops every tween on <paramref name="transform"/> (see <see cref="TweenHandle.Kill"/>); returns how many.</summary>
    public int Kill(Transform transform, bool complete = false)
    {
        int stopped = 0;
        if (_moves.TryGetValue(transform, out var move)) { Stop(move, complete); stopped++; }
        if (_punches.TryGetValue(transform, out var punch)) { Stop(punch, complete); stopped++; }
        return stopped;
    }

    /// <summary>Whether a tween is running on <paramref name="transform"/>.</summary>
    public bool IsTweening(Transform transform) => _moves.ContainsKey(transform) || _punches.ContainsKey(transform);

    /// <summary>Where the move running on <paramref name="transform"/> is taking it (world position); false when none runs.</summary>
    public bool TryGetMoveTarget(Transform transform, out Vector3 target)
    {
        if (_moves.TryGetValue(transform, out var move) && !move.Finished)
        {
            target = move.To;
            return true;
        }
        target = default;
        return false;
    }

    /// <summary>The tween pass: called by the frame loop once per frame.</summary>
    internal void Update()
    {
        if (_active.Count == 0) return;
        var clock = _world.Clock;
        float scaled = clock.DeltaTime, unscaled = clock.UnscaledDeltaTime;

        // Tweens started by a completion callback join at the end and run from the next frame.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (tween.Finished) continue;
            if (tween.Target.SceneObject.IsDestroyed)
            {
                Finish(tween);
                continue;
            }
            tween.Elapsed += tween.Unscaled ? unscaled : scaled;
            if (tween.Elapsed + EndTolerance >= tween.Duration) Stop(tween, complete: true);
            else Apply(tween, tween.Elapsed / tween.Duration);
        }
        Compact();
    }

    internal void Stop(TweenState tween, bool complete)
    {
        if (tween.Finished) return;
        if (!tween.Target.SceneObject.IsDestroyed)
        {
            if (complete || tween.Kind == TweenKind.PunchScale) Apply(tween, 1f);
        }
        var callback = complete ? tween.OnComplete : null;
        Finish(tween);
        callback?.Invoke();
    }

    private static void Apply(TweenState tween, float progress)
    {
        var transform = tween.Target;
        if (tween.Kind == TweenKind.Move)
        {
            var position = progress >= 1f
                ? tween.To
                : StableMath.Lerp(tween.From, tween.To, EaseCurves.Apply(tween.Ease, progress));
            transform.Position = tween.Snapping ? Snap(position) : position;
        }
        else
        {
            transform.LocalScale = progress >= 1f
                ? tween.OriginalScale
                : tween.OriginalScale + tween.Punch * PunchCurve.Offset(progress, tween.Duration, tween.Vibrato, tween.Elasticity);
        }
    }

    private static Vector3 Snap(Vector3 v) => new(
        MathF.Round(v.X, MidpointRounding.AwayFromZero),
        MathF.Round(v.Y, MidpointRounding.AwayFromZero),
        MathF.Round(v.Z, MidpointRounding.AwayFromZero));

    private TweenState Rent(TweenKind kind, Transform target, float duration, bool unscaled, Action? onComplete)
    {
        var tween = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        tween.Kind = kind;
        tween.Target = target;
        tween.Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        tween.Elapsed = 0f;
        tween.Unscaled = unscaled;
        tween.OnComplete = onComplete;
        tween.Finished = false;
        _active.Add(tween);
        return tween;
    }

    private void Finish(TweenState tween)
    {
        tween.Finished = true;
        var index = tween.Kind == TweenKind.Move ? _moves : _punches;
        if (index.TryGetValue(tween.Target, out var current) && ReferenceEquals(current, tween)) index.Remove(tween.Target);
    }

    /// <summary>Drops finished tweens from the list, keeping the order, and returns them to the pool.</summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.Finished)
            {
                tween.Reset();
                _pool.Push(tween);
            }
            else _active[kept++] = tween;
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }
}
