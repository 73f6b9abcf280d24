using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// A careless pilot who flies into something: the helicopter drops the collective and falls into the sea
/// or onto the ground; the plane, which the floor above the surface keeps from diving in, rams the
/// nearest enemy (an aircraft if one flies, else a ship or whatever is left). Never fires.
/// </summary>
internal sealed class CrashPilot
{
    public void Fly(MissionWorldView world, ActionPad pad)
    {
        pad.Button(GameAction.Fire, false);
        pad.Button(GameAction.NextWeapon, false);
        var self = world.Self;
        if (self.Kind == eControllerType.Helicopter)
        {
            pad.Axis(GameAction.Collective, -1f);
            pad.Axis(GameAction.Pitch, 0f);
            pad.Axis(GameAction.Roll, 0f);
            pad.Axis(GameAction.Yaw, 0f);
            return;
        }
        if (!TryNearest(world, self.Position, out var target))
        {
            Steering.Plane(self, self.HeadingDegrees, -30f, 70f, pad);
            return;
        }
        var aim = target.Position + new Vector3(0f, Aiming.HullMiddle(target.Kind), 0f);
        float closing = MathF.Max(self.Velocity.Length(), 30f);
        aim += target.Velocity * (Vector3.Distance(aim, self.Position) / closing);
        var to = aim - self.Position;
        float flat = new Vector2(to.X, to.Z).Length();
        float pitch = Math.Clamp(MathF.Atan2(to.Y, MathF.Max(flat, 1f)) * Steering.Deg, -45f, 45f);
        Steering.Plane(self, Steering.HeadingOf(to), pitch, 60f, pad);
    }

    private static bool TryNearest(MissionWorldView world, Vector3 from, out TargetView nearest)
    {
        nearest = default;
        float best = float.MaxValue;
        bool found = false;
        foreach (var t in world.AllEnemies)
        {
            // An aircraft can be met in the air; a surface target only if it stands above the plane's floor.
            float d = Vector3.DistanceSquared(t.Position, from) + (t.IsAirborne || t.Hints.StandsTall ? 0f : 1e8f);
            if (t.Hints.Fast && t.Velocity.Length() > 15f) d += 1e7f; // a fast jet is hard to catch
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
