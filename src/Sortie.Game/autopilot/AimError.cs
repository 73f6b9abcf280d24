using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Where a newcomer believes the enemies are: each one off its true place by an angle, seen from the
/// aircraft, that starts at <see cref="Initial"/> and shrinks towards <see cref="Settled"/> while the nose
/// holds within <see cref="HoldCone"/> of it; looking away starts over. The error's direction drifts
/// slowly around the line of sight, differently for each enemy.
/// </summary>
internal sealed class AimError
{
    /// <summary>Error when first looked at, and the least it comes down to, degrees.</summary>
    public float Initial = 3f, Settled = 0.3f;
    /// <summary>Seconds of holding on for the error above <see cref="Settled"/> to fall to a third.</summary>
    public float Settling = 0.8f;
    /// <summary>The nose is on an enemy within this angle, degrees.</summary>
    public float HoldCone = 10f;

    private int _heldId = -1;
    private float _held;

    /// <summary>Seconds the nose has held on the enemy it is on; 0 when on none.</summary>
    public float HeldFor => _heldId < 0 ? 0f : _held;

    /// <summary>The error now for the enemy <paramref name="id"/>, degrees.</summary>
    public float ErrorOf(int id) => id == _heldId ? Settled + (Initial - Settled) * MathF.Exp(-_held / Settling) : Initial;

    /// <summary>Writes <paramref name="seen"/> into <paramref name="believed"/> with each one's error.</summary>
    public void Apply(in AircraftView self, ReadOnlySpan<TargetView> seen, Span<TargetView> believed, float now, float dt)
    {
        TrackHold(self, seen, dt);
        var eye = self.Position;
        for (int i = 0; i < seen.Length; i++)
        {
            var t = seen[i];
            var line = t.Position - eye;
            float distance = line.Length();
            if (distance < 1f)
            {
                believed[i] = t;
                continue;
            }
            var dir = line / distance;
            var side = Vector3.Cross(dir, Vector3.UnitY);
            side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
            var up = Vector3.Cross(side, dir);
            float turn = t.Id * 2.39996f + now * 0.4f;
            var off = (MathF.Cos(turn) * side + MathF.Sin(turn) * up) * distance * MathF.Tan(ErrorOf(t.Id) * MathF.PI / 180f);
            believed[i] = t with { Position = t.Position + off };
        }
    }

    private void TrackHold(in AircraftView self, ReadOnlySpan<TargetView> seen, float dt)
    {
        int on = -1;
        float best = HoldCone;
        foreach (var t in seen)
        {
            float angle = Aiming.AngleTo(self.Forward, self.Position, t.Position);
            if (angle < best)
            {
                best = angle;
                on = t.Id;
            }
        }
        if (on != _heldId)
        {
            _heldId = on;
            _held = 0f;
        }
        else if (on >= 0) _held += dt;
    }
}
