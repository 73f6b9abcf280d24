using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Controls;

/// <summary>
/// The lag of a chase camera: its place relative to the aircraft swings toward the place it should have at
/// a rate, keeping its distance, and never trails that place by more than a bound. Relative to the aircraft,
/// so speed alone causes no lag; only turning does, and the bound caps how far the aircraft drifts on the screen.
/// </summary>
public struct ChaseSpring
{
    private Vector3 _offset;
    private bool _placed;

    /// <summary>The camera's place relative to the aircraft, world axes.</summary>
    public readonly Vector3 Offset => _offset;

    /// <summary>Jumps to the wanted place at the next <see cref="Follow"/>.</summary>
    public void Reset() => _placed = false;

    /// <summary>Swings toward <paramref name="wanted"/> at <paramref name="stiffness"/> per second, at most <paramref name="maxLagDegrees"/> behind it.</summary>
    public Vector3 Follow(Vector3 wanted, float stiffness, float maxLagDegrees, float dt)
    {
        var length = wanted.Length();
        if (!_placed || length < 1e-4f || !float.IsFinite(length))
        {
            _placed = true;
            return _offset = wanted;
        }
        var k = 1f - MathF.Exp(-MathF.Max(stiffness, 0f) * MathF.Max(dt, 0f));
        var next = StableMath.Lerp(_offset, wanted, k);
        var nextLength = next.Length();
        // Swung round the aircraft, not pulled in: the distance is the wanted one.
        next = nextLength > 1e-4f ? next * (length / nextLength) : wanted;
        var cos = Math.Clamp(Vector3.Dot(next, wanted) / (length * length), -1f, 1f);
        var lag = MathF.Acos(cos) * 180f / MathF.PI;
        var max = MathF.Max(maxLagDegrees, 0f);
        if (lag > max) next = Slerp(wanted, next, max / lag, length);
        return _offset = next;
    }

    private static Vector3 Slerp(Vector3 from, Vector3 to, float t, float length)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle < 1e-5f) return from;
        var sin = MathF.Sin(angle);
        var mixed = a * (MathF.Sin((1f - t) * angle) / sin) + b * (MathF.Sin(t * angle) / sin);
        return Vector3.Normalize(mixed) * length;
    }
}
