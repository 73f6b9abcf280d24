using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Flies the fighter plane in passes: roll and yaw onto the target's bearing, pitch the nose onto it,
/// fire while the nose is on it, break off before passing over it, climb away and turn back for the next
/// pass. Keeps clear of the surface on its own as well as through the plane's floor.
/// </summary>
public sealed class PlanePilot : Pilot
{
    /// <summary>Speeds held, m/s: slow on a pass (more time on target, tighter turns), faster away.</summary>
    public float AttackSpeed = 40f, ExtendSpeed = 70f;
    /// <summary>Distance at which a pass is broken off, metres: ground targets, aircraft.</summary>
    public float BreakOffGround = 110f, BreakOffAir = 50f;
    /// <summary>Distance and height above the surface to reach before turning in again, metres.</summary>
    public float ExtendDistance = 420f, ExtendHeight = 80f;
    /// <summary>Lowest the pilot dives to above the surface, metres (the plane's floor is lower still).</summary>
    public float SafeHeight = 18f;
    public float FireRange = 650f;

    private readonly TargetPicker _picker = new() { TimePerTarget = 60f };
    private readonly WeaponSwitcher _weapons = new();
    private bool _extending;
    private float _extendStarted;

    public TargetPicker Picker => _picker;

    public override void Fly(IWorldView world, IActionPad pad)
    {
        if (!world.HasAircraft)
        {
            pad.ReleaseAll();
            return;
        }
        var self = world.Self;
        float surface = world.SurfaceAt(self.Position);
        float altitude = self.Position.Y - surface;
        if (!_picker.TryPick(world, out var target))
        {
            Steer(self, self.HeadingDegrees, altitude < ExtendHeight ? 10f : 0f, ExtendSpeed, pad);
            pad.Button(GameAction.Fire, false);
            return;
        }
        var aim = Aiming.LeadPoint(target, self.Position, self.ProjectileSpeed + self.Velocity.Length());
        var to = aim - self.Position;
        float distance = to.Length();
        float flat = new Vector2(to.X, to.Z).Length();

        if (!_extending && distance < (target.IsAirborne ? BreakOffAir : BreakOffGround))
        {
            _extending = true;
            _extendStarted = world.Time;
        }
        if (_extending && ((flat > ExtendDistance && altitude > ExtendHeight * 0.7f) || world.Time - _extendStarted > 14f))
            _extending = false;

        float heading, pitch, speed;
        if (_extending)
        {
            // Straight on and up; the turn back comes with the next pass.
            heading = self.HeadingDegrees;
            pitch = altitude < ExtendHeight ? 22f : 0f;
            speed = ExtendSpeed;
        }
        else
        {
            heading = HeadingOf(to);
            pitch = Math.Clamp(MathF.Atan2(to.Y, flat) * Deg, -40f, 35f);
            speed = AttackSpeed;
            // Only dive while the nose is roughly on the bearing: a diving turn would end at the floor.
            if (MathF.Abs(HeadingError(heading, self.HeadingDegrees)) > 30f) pitch = MathF.Max(pitch, altitude < 40f ? 8f : 0f);
        }
        if (altitude < SafeHeight && pitch < 5f) pitch = 5f;
        Steer(self, heading, pitch, speed, pad);

        float cone = Aiming.HitCone(Aiming.HullRadius(target.Kind) + 1f, distance, least: 1.2f);
        bool onTarget = !_extending && distance < FireRange && Aiming.AngleTo(self.Forward, self.Position, aim) < cone;
        pad.Button(GameAction.Fire, onTarget && self.Ammo != 0);
        _weapons.Update(self, self.WeaponLobs, pad);
    }

    private static void Steer(in AircraftView self, float heading, float pitchDegrees, float speed, IActionPad pad) =>
        Steering.Plane(self, heading, pitchDegrees, speed, pad);
}
