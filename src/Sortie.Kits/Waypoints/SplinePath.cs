using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Waypoints;

/// <summary>
/// A centripetal Catmull-Rom curve through points, measured by arc length so a mover can run along it at a
/// constant speed. Built once per set of points (<see cref="Build"/>); sampling allocates nothing.
/// Open paths start at the first point and end at the last; closed ones run on from the last back
/// to the first. A path can be measured on a worker (<see cref="BuildInBackground"/>): its first use
/// waits for the table, so a scene load hands its paths to spare cores and the first frame reads them.
/// </summary>
public sealed class SplinePath
{
    /// <summary>Metres between samples of the arc-length table (at least <see cref="MinSamplesPerSegment"/> per segment).</summary>
    public const float SampleSpacing = 0.25f;
    public const int MinSamplesPerSegment = 16;

    private Vector3[] _points = [];
    private float[] _lengths = [];
    private float[] _params = [];
    private int _sampleCount;
    private int _count;
    private bool _closed;
    private bool _builtLoop;
    // The measuring still running on a worker; only the thread that uses the path reads or clears it.
    private Task? _measuring;
    private float _length;
    private int _segmentCount;

    /// <summary>No points: what a mover follows until its path is built.</summary>
    internal static readonly SplinePath Empty = new();

    public float Length
    {
        get
        {
            WaitForTable();
            return _length;
        }
    }

    public int SegmentCount
    {
        get
        {
            WaitForTable();
            return _segmentCount;
        }
    }

    public bool IsClosed => _closed;

    public void Build(IReadOnlyList<Vector3> points, bool closed)
    {
        Take(points, closed);
        Measure();
    }

    /// <summary>As <see cref="Build"/>, with the arc-length table made on a worker; the first read of the path waits for it.</summary>
    public void BuildInBackground(IReadOnlyList<Vector3> points, bool closed)
    {
        Take(points, closed);
        _measuring = Task.Run(Measure);
    }

    // A fault in the measuring is thrown here, at the first use, as a failed build would have been.
    private void WaitForTable()
    {
        if (_measuring is not { } measuring) return;
        measuring.GetAwaiter().GetResult();
        _measuring = null;
    }

    // On the caller's thread: the points, so that WasBuiltFrom never waits for the table.
    private void Take(IReadOnlyList<Vector3> points, bool closed)
    {
        WaitForTable();
        _count = points.Count;
        _builtLoop = closed;
        _closed = closed && _count > 2;
        if (_points.Length < _count) _points = new Vector3[_count];
        for (var i = 0; i < _count; i++) _points[i] = points[i];
    }

    private void Measure()
    {
        var segmentCount = _count < 2 ? 0 : _closed ? _count : _count - 1;
        _segmentCount = segmentCount;
        // Samples follow the length of each segment, so one sample spans at most a short stretch and
        // the linear step between two samples stays true to the arc.
        var samples = 1;
        for (var seg = 0; seg < segmentCount; seg++) samples += SamplesFor(seg);
        if (_lengths.Length < samples)
        {
            _lengths = new float[samples];
            _params = new float[samples];
        }
        _sampleCount = samples;
        var total = 0f;
        var previous = segmentCount > 0 ? Evaluate(0, 0f) : Vector3.Zero;
        _lengths[0] = 0f;
        _params[0] = 0f;
        var k = 1;
        for (var seg = 0; seg < segmentCount; seg++)
        {
            var n = SamplesFor(seg);
            var piece = PieceOf(seg);
            for (var j = 1; j <= n; j++)
            {
                var u = seg + (float)j / n;
                var at = piece.At((float)j / n);
                total += Vector3.Distance(previous, at);
                _lengths[k] = total;
                _params[k] = u;
                previous = at;
                k++;
            }
        }
        _length = total;
    }

    /// <summary>Whether the last <see cref="Build"/> was given exactly these points and this loop flag.</summary>
    internal bool WasBuiltFrom(IReadOnlyList<Vector3> points, bool closed)
    {
        if (points.Count != _count || closed != _builtLoop) return false;
        for (var i = 0; i < _count; i++)
            if (points[i] != _points[i]) return false;
        return true;
    }

    private int SamplesFor(int segment) =>
        Math.Clamp((int)MathF.Ceiling(Vector3.Distance(At(segment), At(segment + 1)) / SampleSpacing), MinSamplesPerSegment, 4096);

    /// <summary>The point and direction at a distance along the path (clamped on open paths, wrapped on closed ones).</summary>
    public Vector3 Sample(float distance, out Vector3 tangent)
    {
        WaitForTable();
        tangent = -Vector3.UnitZ;
        if (_segmentCount == 0) return _count == 1 ? _points[0] : Vector3.Zero;
        var u = ParameterAt(distance);
        var p = PointAtParameter(u);
        var ahead = PointAtParameter(MathF.Min(u + 0.01f, _segmentCount));
        var behind = PointAtParameter(MathF.Max(u - 0.01f, 0f));
        var d = ahead - behind;
        if (d.LengthSquared() > 1e-10f) tangent = Vector3.Normalize(d);
        return p;
    }

    /// <summary>Distance wrapped into the path (closed) or clamped to its ends (open).</summary>
    public float Normalize(float distance)
    {
        WaitForTable();
        if (!(_length > 0f)) return 0f;
        if (_closed)
        {
            distance %= _length;
            return distance < 0f ? distance + _length : distance;
        }
        return Math.Clamp(distance, 0f, _length);
    }

    /// <summary>Curve parameter (segment index plus fraction) at a distance, from the arc-length table.</summary>
    private float ParameterAt(float distance)
    {
        var d = Normalize(distance);
        int lo = 0, hi = _sampleCount - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= d) lo = mid; else hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var f = span > 0f ? Math.Clamp((d - _lengths[lo]) / span, 0f, 1f) : 0f;
        return _params[lo] + (_params[hi] - _params[lo]) * f;
    }

    private Vector3 PointAtParameter(float u)
    {
        var segment = Math.Min((int)u, _segmentCount - 1);
        return Evaluate(segment, u - segment);
    }

    private Vector3 Evaluate(int segment, float t) => PieceOf(segment).At(t);

    private Piece PieceOf(int segment)
    {
        var p1 = At(segment);
        var p2 = At(segment + 1);
        var p0 = segment == 0 && !_closed ? p1 * 2f - p2 : At(segment - 1);
        var p3 = segment + 2 >= _count && !_closed ? p2 * 2f - p1 : At(segment + 2);
        return new Piece(p0, p1, p2, p3);
    }

    /// <summary>
    /// One segment of the centripetal Catmull-Rom curve (knots spaced by the square root of the
    /// distances): with points spaced very unevenly it neither loops nor forms cusps, where the uniform
    /// form would. The knots are worked out once per segment, not once per sample.
    /// </summary>
    private readonly struct Piece
    {
        private const float Tiny = 1e-4f;
        private readonly Vector3 _p0, _p1, _p2, _p3;
        private readonly float _t1, _t2, _t3;

        public Piece(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        {
            (_p0, _p1, _p2, _p3) = (p0, p1, p2, p3);
            _t1 = MathF.Max(MathF.Sqrt(Vector3.Distance(p0, p1)), Tiny);
            _t2 = _t1 + MathF.Max(MathF.Sqrt(Vector3.Distance(p1, p2)), Tiny);
            _t3 = _t2 + MathF.Max(MathF.Sqrt(Vector3.Distance(p2, p3)), Tiny);
        }

        public Vector3 At(float u)
        {
            float t1 = _t1, t2 = _t2, t3 = _t3;
            var t = t1 + (t2 - t1) * u;
            var a1 = StableMath.Lerp(_p0, _p1, t / t1);
            var a2 = StableMath.Lerp(_p1, _p2, (t - t1) / (t2 - t1));
            var a3 = StableMath.Lerp(_p2, _p3, (t - t2) / (t3 - t2));
            var b1 = StableMath.Lerp(a1, a2, t / t2);
            var b2 = StableMath.Lerp(a2, a3, (t - t1) / (t3 - t1));
            return StableMath.Lerp(b1, b2, (t - t1) / (t2 - t1));
        }
    }

    private Vector3 At(int i)
    {
        i %= _count;
        return _points[i < 0 ? i + _count : i];
    }
}
