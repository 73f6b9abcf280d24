using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// A careless player who goes to look at the enemy and stays there: the helicopter flies to a point in
/// front of the nearest armed enemy, well inside its guns' reach, and hovers there facing it; the plane
/// flies at it low and slow, over and over. It never fires and never dodges, so the enemy's rounds bring it down.
/// </summary>
internal sealed class SittingDuckPilot
{
    /// <summary>How far from the enemy the helicopter hovers, and how high above the surface, metres.</summary>
    public float HoverDistance = 140f, HoverHeight = 15f;
    /// <summary>The plane's runs at the enemy: height above it and speed.</summary>
    public float RunHeight = 20f, RunSpeed = 32f;
    /// <summary>
    /// How far the plane flies on past the enemy before it turns in again, metres: a little beyond the guns'
    /// sensing (the aircraft's 300 m detection volume), so every run crosses all of it straight and head-on.
    /// </summary>
    public float ExtendTo = 400f;

    private bool _extending;

    public void Fly(MissionWorldView world, IActionPad pad)
    {
        pad.Button(GameAction.Fire, false);
        pad.Button(GameAction.NextWeapon, false);
        var self = world.Self;
        if (!TryNearestArmed(world, self.Position, out var enemy))
        {
            pad.ReleaseAll();
            return;
        }
        if (self.Kind == eControllerType.Helicopter) HoverInFront(world, self, enemy, pad);
        else RunAt(self, enemy, pad);
    }

    private void HoverInFront(MissionWorldView world, in AircraftView self, in TargetView enemy, IActionPad pad)
    {
        var from = enemy.Position - self.Position;
        var flatFrom = new Vector2(from.X, from.Z);
        float flat = flatFrom.Length();
        // The station: on the line from the enemy towards the aircraft, at the hover distance.
        var away = flat > 1f ? -flatFrom / flat : Vector2.UnitY;
        var station = new Vector2(enemy.Position.X, enemy.Position.Z) + away * HoverDistance;
        var toStation = station - new Vector2(self.Position.X, self.Position.Z);
        float height = MathF.Max(world.SurfaceAt(self.Position), enemy.IsAirborne ? enemy.Position.Y - HoverHeight : enemy.Position.Y) + HoverHeight;

        pad.Axis(GameAction.Yaw, Math.Clamp(Steering.HeadingError(Steering.HeadingOf(from), self.HeadingDegrees) / 10f, -1f, 1f));
        pad.Axis(GameAction.Collective, Math.Clamp((height - self.Position.Y) / 5f, -1f, 1f));
        // Stick along the nose and across it, gentle near the station so it settles in a hover.
        float gain = Math.Clamp(toStation.Length() / 120f, 0f, 0.8f);
        var move = toStation.LengthSquared() > 1f ? Vector2.Normalize(toStation) * gain : Vector2.Zero;
        pad.Axis(GameAction.Pitch, Math.Clamp(move.X * self.Forward.X + move.Y * self.Forward.Z, -0.8f, 0.8f));
        pad.Axis(GameAction.Roll, Math.Clamp(move.X * self.Right.X + move.Y * self.Right.Z, -0.8f, 0.8f));
    }

    /// <summary>
    /// The plane cannot stop, so it keeps flying straight at the enemy, low and slow, and turns back
    /// over it each time it passes: head-on, the enemy's rounds need no lead to meet it.
    /// </summary>
    private void RunAt(in AircraftView self, in TargetView enemy, IActionPad pad)
    {
        var to = enemy.Position + new Vector3(0f, RunHeight, 0f) - self.Position;
        float flat = new Vector2(to.X, to.Z).Length();
        // Over it: fly on straight for a while, then turn in for the next run (else it would orbit it).
        if (flat < 80f) _extending = true;
        else if (flat > ExtendTo) _extending = false;
        float pitch = Math.Clamp(to.Y / 10f, -10f, 15f);
        Steering.Plane(self, _extending ? self.HeadingDegrees : Steering.HeadingOf(to), pitch, RunSpeed, pad);
    }

    /// <summary>The nearest enemy of a kind that carries guns (soldiers and parked aircraft are passed over while one is left).</summary>
    private static bool TryNearestArmed(MissionWorldView world, Vector3 from, out TargetView nearest)
    {
        nearest = default;
        float best = float.MaxValue;
        bool found = false;
        foreach (var t in world.AllEnemies)
        {
            bool armedKind = t.Hints.Armed || t.IsAirborne;
            float d = Vector3.DistanceSquared(t.Position, from) + (armedKind ? 0f : 1e9f);
            if (t.Hints.Fast && t.Velocity.Length() > 15f) d += 1e7f; // a fast jet is gone before it sees you
            if (d < best)
            {
                best = d;
                nearest = t;
                found = true;
            }
        }
        return found;
    }
}
