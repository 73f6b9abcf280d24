using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Flies the attack helicopter the way its controls are meant to be used: turn to face the target on the
/// yaw, hold a height above it on the collective, close in with the stick forward and, inside the firing
/// band, tip the nose onto it and fire; too close, back off and come again. Weapons that lob are skipped
/// while a direct one has ammunition; an empty one is switched away from.
/// </summary>
public sealed class HelicopterPilot : Pilot
{
    /// <summary>Height held above a ground target, metres: the nose dips a few degrees to hit it.</summary>
    public float AttackHeight = 14f;
    /// <summary>Firing band, horizontal metres from the target.</summary>
    public float MinRange = 45f, MaxRange = 150f;
    /// <summary>Lowest the pilot lets the skids come to the surface, metres.</summary>
    public float SafeHeight = 10f;

    /// <summary>The kit's largest nose-down tilt, degrees (full stick forward).</summary>
    private const float MaxTilt = 18f;
    /// <summary>The guns sit this far above the body's origin (the skids).</summary>
    private static readonly Vector3 GunOffset = new(0f, 1.6f, 0f);

    private readonly TargetPicker _picker = new() { TimePerTarget = 50f };
    private readonly WeaponSwitcher _weapons = new();

    public TargetPicker Picker => _picker;

    public override void Fly(IWorldView world, ActionPad pad)
    {
        if (!world.HasAircraft || !_picker.TryPick(world, out var target))
        {
            pad.ReleaseAll();
            return;
        }
        var self = world.Self;
        var muzzle = self.Position + GunOffset;
        var aim = Aiming.LeadPoint(target, muzzle, self.ProjectileSpeed);
        var to = aim - muzzle;
        var flat = new Vector2(to.X, to.Z).Length();

        // Yaw: turn the nose onto the target; ease off near it so the nose does not hunt.
        float yawError = HeadingError(HeadingOf(to), self.HeadingDegrees);
        pad.Axis(GameAction.Yaw, Math.Clamp(yawError / 20f, -1f, 1f));

        // Collective: a ground target is attacked from above, an aircraft from its own height.
        float wantedHeight = target.IsAirborne ? aim.Y - GunOffset.Y : aim.Y + AttackHeight;
        wantedHeight = MathF.Max(wantedHeight, world.SurfaceAt(self.Position) + SafeHeight);
        pad.Axis(GameAction.Collective, Math.Clamp((wantedHeight - self.Position.Y) / 5f, -1f, 1f));

        // Stick: close in, attack inside the band with the nose tipped onto the target, back off when too close.
        float pitch;
        bool facing = MathF.Abs(yawError) < 25f;
        if (flat > MaxRange) pitch = facing ? 0.9f : 0.15f;
        else if (flat < MinRange) pitch = -0.8f;
        else
        {
            float wantedTilt = MathF.Atan2(-to.Y, flat) * Deg;
            pitch = Math.Clamp(wantedTilt / MaxTilt, -0.6f, 1f);
        }
        pad.Axis(GameAction.Pitch, pitch);
        pad.Axis(GameAction.Roll, 0f);

        float cone = Aiming.HitCone(Aiming.HullRadius(target.Kind), to.Length());
        bool onTarget = Aiming.AngleTo(self.Forward, muzzle, aim) < cone && to.Length() < MaxRange * 1.8f;
        bool unsuited = self.WeaponLobs;
        pad.Button(GameAction.Fire, onTarget && self.Ammo != 0 && (!unsuited || _weapons.GaveUp(self)));
        _weapons.Update(self, unsuited, pad);
    }
}
