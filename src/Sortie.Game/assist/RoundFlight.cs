using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Assist;

/// <summary>
/// How a weapon's round flies, as a sight needs it: launch speed along the shot, a motor's acceleration up
/// to a top speed (rockets), the share of gravity it feels, how long it lives, and what of the shooter's
/// own motion it carries. Distances are along the shot's line, metres; times in seconds.
/// </summary>
public readonly record struct RoundFlight(
    float LaunchSpeed,
    float Acceleration,
    float TopSpeed,
    float GravityScale,
    float Lifetime,
    RoundCarry Carry,
    bool Homing = false)
{
    public const float Gravity = 9.81f;

    /// <summary>How far along its line the round has flown after <paramref name="t"/> seconds.</summary>
    public float Distance(float t)
    {
        t = MathF.Max(t, 0f);
        var v0 = MathF.Max(LaunchSpeed, 0f);
        if (Acceleration <= 0f || TopSpeed <= v0) return v0 * t;
        var ramp = (TopSpeed - v0) / Acceleration;
        if (t <= ramp) return v0 * t + 0.5f * Acceleration * t * t;
        return v0 * ramp + 0.5f * Acceleration * ramp * ramp + TopSpeed * (t - ramp);
    }

    /// <summary>The time the round takes to fly <paramref name="distance"/> along its line (infinity when it never gets there).</summary>
    public float TimeToCover(float distance)
    {
        distance = MathF.Max(distance, 0f);
        var v0 = MathF.Max(LaunchSpeed, 0f);
        if (Acceleration <= 0f || TopSpeed <= v0) return v0 > 0f ? distance / v0 : float.PositiveInfinity;
        var ramp = (TopSpeed - v0) / Acceleration;
        var rampDistance = v0 * ramp + 0.5f * Acceleration * ramp * ramp;
        if (distance > rampDistance) return ramp + (distance - rampDistance) / TopSpeed;
        // v0 t + a t² / 2 = d
        return (-v0 + MathF.Sqrt(v0 * v0 + 2f * Acceleration * distance)) / Acceleration;
    }

    /// <summary>How far the round reaches in its life, metres.</summary>
    public float Range => Distance(Lifetime);

    /// <summary>A helicopter weapon's rounds.</summary>
    public static RoundFlight Of(HelicopterWeapon weapon) => new(
        weapon.MuzzleSpeed, weapon.Thrust, weapon.MaxProjectileSpeed, weapon.GravityScale, weapon.ProjectileLifetime,
        weapon.InheritVelocity ? RoundCarry.ShooterVelocity : RoundCarry.Nothing);

    /// <summary>A plane launcher's rounds: they add the plane's speed along the shot to their launch speed.</summary>
    public static RoundFlight Of(ProjectileFlight round, bool homing) => new(
        round.LaunchSpeed, round.Acceleration, round.Speed, round.GravityScale, round.Lifetime, RoundCarry.ShooterSpeedAlongShot, homing);
}

/// <summary>What a round takes from the aircraft that fired it.</summary>
public enum RoundCarry
{
    /// <summary>Leaves at its own speed whatever the aircraft does (rocket pods).</summary>
    Nothing,
    /// <summary>The aircraft's whole velocity is added to the launch (the helicopter's guns).</summary>
    ShooterVelocity,
    /// <summary>The aircraft's speed along the shot is added to the launch speed (the plane's cannon).</summary>
    ShooterSpeedAlongShot,
}
