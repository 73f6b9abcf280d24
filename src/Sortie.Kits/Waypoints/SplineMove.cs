using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Waypoints;

/// <summary>
/// Moves its object along a smooth path through <see cref="Points"/> (world positions) at
/// <see cref="Speed"/> times <see cref="SpeedFactor"/> metres per second, the same speed everywhere on
/// the curve. <see cref="Loop"/> runs round a closed path for ever; otherwise it stops at the last point.
/// Clearing the component's <c>Enabled</c> flag stops it where it is. Runs on scaled time in the
/// per-frame step (a kinematic body on the object follows at the next physics step).
/// Changing <see cref="Points"/> or <see cref="Loop"/> rebuilds the path at the next frame.
/// </summary>
public class SplineMove : Component
{
    // Shared with every mover on the same route (see SplinePaths); a copy of a template starts on the
    // template's and takes its own route's at its first frame.
    private SplinePath _path = SplinePath.Empty;
    private int _builtCount = -1;
    private bool _builtLoop;
    private int _builtHash;
    // The distance is fitted to a newly built path as it was at the build, once the path is measured (its
    // first read or use); a distance set after the build stays as set, as it would have.
    private bool _fitDistance;
    private float _distance;

    public readonly List<Vector3> Points = [];
    /// <summary>Metres per second at factor 1.</summary>
    public float Speed = 10f;
    public float SpeedFactor { get; protected set; } = 1f;
    public bool Loop = true;
    /// <summary>Turn the object to face along the path.</summary>
    public bool FaceDirection = true;

    /// <summary>Distance travelled along the path, metres (set it to start somewhere else).</summary>
    public float Distance
    {
        get
        {
            if (_fitDistance) FitDistance();
            return _distance;
        }
        set
        {
            _distance = value;
            _fitDistance = false;
        }
    }

    /// <summary>Path length, metres, as last built.</summary>
    public float PathLength => _path.Length;

    /// <summary>An open path whose end has been reached.</summary>
    public bool IsAtEnd => !Loop && _path.Length > 0f && Distance >= _path.Length;

    /// <summary>Stops where it is; moving again needs <see cref="ChangeSpeed"/> with a factor above 0.</summary>
    public virtual void Stop() => SpeedFactor = 0f;

    /// <summary>Sets the speed factor (0 stands still, 1 the path's normal speed).</summary>
    public virtual void ChangeSpeed(float factor) => SpeedFactor = float.IsFinite(factor) ? MathF.Max(0f, factor) : 0f;

    protected override void OnFirstFrame()
    {
        EnsureBuilt();
        Place();
    }

    protected override void OnUpdate()
    {
        EnsureBuilt();
        if (_path.SegmentCount == 0) return;
        var step = Speed * SpeedFactor * GameTime.DeltaTime;
        if (step == 0f) return;
        Distance = _path.Normalize(Distance + step);
        Place();
    }

    private void Place()
    {
        if (_path.SegmentCount == 0) return;
        var position = _path.Sample(Distance, out var tangent);
        Transform.Position = position;
        if (FaceDirection) Transform.LookAt(position + tangent);
    }

    /// <summary>
    /// Builds the path through the current points now instead of at the first frame: a scene being put
    /// together starts it while it loads (measured on a worker, ready by the first frame), not when a wave
    /// of movers switches on mid-mission.
    /// </summary>
    public void BuildPath() => EnsureBuilt(inBackground: true);

    private void EnsureBuilt(bool inBackground = false)
    {
        var hash = PointsHash();
        if (_builtCount != Points.Count || _builtLoop != Loop || _builtHash != hash)
        {
            _builtCount = Points.Count;
            _builtLoop = Loop;
            _builtHash = hash;
            _path = SplinePaths.Of(World).For(Points, Loop, hash, inBackground);
            _fitDistance = true;
        }
        if (_fitDistance && !inBackground) FitDistance();
    }

    // Waits for a path still being measured.
    private void FitDistance()
    {
        _distance = _path.Normalize(_distance);
        _fitDistance = false;
    }

    private int PointsHash()
    {
        var h = 17;
        for (var i = 0; i < Points.Count; i++) h = h * 31 + Points[i].GetHashCode();
        return h;
    }
}
