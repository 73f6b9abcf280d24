using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Assist;

/// <summary>
/// One gun the difficulty's convergence may turn: its muzzle, the aircraft body it sits on, how its
/// round flies, the line a shot leaves along once the weapon has added its own toe-in, and the
/// aircraft's velocity (what the round carries of it is the flight's <see cref="RoundFlight.Carry"/>).
/// </summary>
public sealed class ConvergingGun
{
    public required Transform Muzzle { get; init; }
    public required Transform Body { get; init; }
    public required Func<RoundFlight> Flight { get; init; }
    public required Func<Vector3> Bore { get; init; }
    public required Func<Vector3> ShooterVelocity { get; init; }
    /// <summary>The weapon is the one fitted and selected now (weapons of one aircraft may share a muzzle).</summary>
    public required Func<bool> Selected { get; init; }

    /// <summary>A helicopter gun or pod; null for a lobbed weapon, which is aimed by its arc.</summary>
    public static ConvergingGun? Of(HelicopterWeapon weapon, Transform body, HelicopterPhysics? carrier)
    {
        if (weapon.GravityScale > 0f) return null;
        return new ConvergingGun
        {
            Muzzle = weapon.Muzzle ?? weapon.Transform, Body = body, Flight = () => RoundFlight.Of(weapon),
            Bore = weapon.BoreDirection, ShooterVelocity = () => carrier?.Velocity ?? Vector3.Zero,
            Selected = () => weapon.IsActiveAndEnabled,
        };
    }

    /// <summary>A plane launcher; null for one whose rounds steer themselves or that has no round.</summary>
    public static ConvergingGun? Of(WeaponLauncher launcher, Transform body, FighterFlight? flight)
    {
        if (launcher.Projectile?.GetComponent<ProjectileFlight>() is not { } round || launcher.Projectile.GetComponent<HomingSeeker>() is not null) return null;
        var muzzle = launcher.Muzzle ?? launcher.Transform;
        return new ConvergingGun
        {
            Muzzle = muzzle, Body = body, Flight = () => RoundFlight.Of(round, homing: false),
            Bore = () => muzzle.Forward, ShooterVelocity = () => flight?.Velocity ?? Vector3.Zero,
            Selected = () => launcher.IsActiveAndEnabled,
        };
    }
}
