namespace Sortie.Kits.Helicopter;

/// <summary>How each weapon family handles: rate, magazine and ballistics that feel like the family.</summary>
public static class HelicopterWeaponFamilies
{
    /// <summary>
    /// Sets <paramref name="weapon"/>'s type and that family's rate, ammunition and ballistics. Damage is
    /// the round's own (its <see cref="DamageBase"/>); only a bare template falls back to
    /// <see cref="HelicopterWeapon.Damage"/>.
    /// </summary>
    public static HelicopterWeapon Configure(HelicopterWeapon weapon, HelicopterWeaponType type)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        weapon.WeaponType = type;
        switch (type)
        {
            case HelicopterWeaponType.WeaponMinigun:
                Set(weapon, rate: 12f, ammo: 300, speed: 420f, spread: 1.2f, gravity: 0f, thrust: 0f, lifetime: 2.5f);
                break;
            case HelicopterWeaponType.WeaponMiniRocket:
                Set(weapon, rate: 4f, ammo: 38, speed: 90f, spread: 0.8f, gravity: 0f, thrust: 120f, lifetime: 4f);
                Rocket(weapon);
                break;
            case HelicopterWeaponType.WeaponRocket:
                Set(weapon, rate: 1.2f, ammo: 12, speed: 60f, spread: 0f, gravity: 0f, thrust: 90f, lifetime: 6f);
                weapon.MaxProjectileSpeed = 260f;
                weapon.HitRadius = 0.35f;
                Rocket(weapon);
                break;
            case HelicopterWeaponType.WeaponMortar:
                Set(weapon, rate: 0.8f, ammo: 10, speed: 65f, spread: 0f, gravity: 1f, thrust: 0f, lifetime: 10f);
                weapon.LaunchAngle = 30f;
                weapon.HitRadius = 0.4f;
                break;
            case HelicopterWeaponType.WeaponBomb:
                Set(weapon, rate: 0.7f, ammo: 8, speed: 0f, spread: 0f, gravity: 1f, thrust: 0f, lifetime: 12f);
                weapon.HitRadius = 0.5f;
                break;
            default:
                Set(weapon, rate: 5f, ammo: 40, speed: 320f, spread: 0.6f, gravity: 0f, thrust: 0f, lifetime: 4f);
                break;
        }
        return weapon;
    }

    /// <summary>
    /// Rockets go where the sights are: they leave the pod at their own launch speed, which is slow next
    /// to the helicopter's drift, so carrying that drift would throw them tens of metres off at a strafe;
    /// the pods are turned in to meet the nose line at a usual firing distance.
    /// </summary>
    private static void Rocket(HelicopterWeapon w)
    {
        w.InheritVelocity = false;
        w.Convergence = 150f;
    }

    private static void Set(HelicopterWeapon w, float rate, int ammo, float speed, float spread, float gravity, float thrust, float lifetime)
    {
        w.FireRate = rate;
        w.Ammo = w.AmmoMax = ammo;
        w.MuzzleSpeed = speed;
        w.Spread = spread;
        w.GravityScale = gravity;
        w.Thrust = thrust;
        w.ProjectileLifetime = lifetime;
        w.LaunchAngle = 0f;
        w.InheritVelocity = true;
        w.Convergence = 0f;
    }
}
