using System.Numerics;

namespace Sortie.Kits.Waypoints;

/// <summary>
/// A Catmull-Rom curve through points, measured by arc length so a mover can run along it at a
/// constant speed. Built once per set of points (<see cref="Build"/>); sampling allocates nothing.
/// Open paths start at the first point and end at the last; closed ones run on from the last back
/// to the first.
/// </summary>
public sealed class SplinePath
{
    /// <summary>Samples per segment for the arc-length table.</summary>
    public const int SamplesPerSegment = 24;

    private Vector3[] _points = [];
    private float[] _lengths = [];
    private int _count;
    private bool _closed;

    public float Length { get; private set; }
    public int SegmentCount { get; private set; }
    public bool IsClosed => _closed;

    public void Build(IReadOnlyList<Vector3> points, bool closed)
    {
        _count = points.Count;
        _closed = closed && _count > 2;
        if (_points.Length < _count) _points = new Vector3[_count];
        for (var i = 0; i < _count; i++) _points[i] = points[i];
        SegmentCount = _count < 2 ? 0 : _closed ? _count : _count - 1;
        var samples = SegmentCount * SamplesPerSegment + 1;
        if (_lengths.Length < samples) _lengths = new float[samples];
        var total = 0f;
        var previous = SegmentCount > 0 ? Evaluate(0, 0f) : Vector3.Zero;
        _lengths[0] = 0f;
        for (var s = 1; s < samples; s++)
        {
            var at = PointAtParameter((float)s / SamplesPerSegment);
            total += Vector3.Distance(previous, at);
            _lengths[s] = total;
            previous = at;
        }
        Length = total;
    }

    /// <summary>The point and direction at a distance along the path (clamped on open paths, wrapped on closed ones).</summary>
    public Vector3 Sample(float distance, out Vector3 tangent)
    {
        tangent = -Vector3.UnitZ;
        if (SegmentCount == 0) return _count == 1 ? _points[0] : Vector3.Zero;
        var u = ParameterAt(distance);
        var p = PointAtParameter(u);
        var ahead = PointAtParameter(MathF.Min(u + 0.01f, SegmentCount));
        var behind = PointAtParameter(MathF.Max(u - 0.01f, 0f));
        var d = ahead - behind;
        if (d.LengthSquared() > 1e-10f) tangent = Vector3.Normalize(d);
        return p;
    }

    /// <summary>Distance wrapped into the path (closed) or clamped to its ends (open).</summary>
    public float Normalize(float distance)
    {
        if (!(Length > 0f)) return 0f;
        if (_closed)
        {
            distance %= Length;
            return distance < 0f ? distance + Length : distance;
        }
        return Math.Clamp(distance, 0f, Length);
    }

    /// <summary>Curve parameter (segment index plus fraction) at a distance, from the arc-length table.</summary>
    private float ParameterAt(float distance)
    {
        var d = Normalize(distance);
        var samples = SegmentCount * SamplesPerSegment;
        int lo = 0, hi = samples;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= d) lo = mid; else hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var f = span > 0f ? (d - _lengths[lo]) / span : 0f;
        return (lo + Math.Clamp(f, 0f, 1f)) / SamplesPerSegment;
    }

    private Vector3 PointAtParameter(float u)
    {
        var segment = Math.Min((int)u, SegmentCount - 1);
        return Evaluate(segment, u - segment);
    }

    private Vector3 Evaluate(int segment, float t)
    {
        var p1 = At(segment);
        var p2 = At(segment + 1);
        var p0 = segment == 0 && !_closed ? p1 * 2f - p2 : At(segment - 1);
        var p3 = segment + 2 >= _count && !_closed ? p2 * 2f - p1 : At(segment + 2);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    private Vector3 At(int i)
    {
        i %= _count;
        return _points[i < 0 ? i + _count : i];
    }
}
