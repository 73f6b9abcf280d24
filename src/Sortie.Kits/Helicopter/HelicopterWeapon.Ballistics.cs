namespace Sortie.Kits.Helicopter;

public partial class HelicopterWeapon
{
    /// <summary>Launch speed along the aim, m/s.</summary>
    public float MuzzleSpeed = 320f;
    /// <summary>Aim raised above the muzzle's forward axis, degrees (mortars lob).</summary>
    public float LaunchAngle;
    /// <summary>Scatter cone half-angle, degrees.</summary>
    public float Spread = 0.6f;
    /// <summary>Share of gravity the projectile feels (0 flies straight, 1 falls like a stone).</summary>
    public float GravityScale;
    /// <summary>Acceleration of a motor along the flight, m/s² (rockets), up to <see cref="MaxProjectileSpeed"/>.</summary>
    public float Thrust;
    public float MaxProjectileSpeed = 600f;
    /// <summary>Metres ahead at which the shots cross the carrier's centre line (0: straight along the muzzle).</summary>
    public float Convergence;
    /// <summary>The helicopter's own velocity is added to the launch (bombs fall on from where they left).</summary>
    public bool InheritVelocity = true;
    /// <summary>Seconds a projectile flies before it is removed unspent.</summary>
    public float ProjectileLifetime = 4f;
    /// <summary>Radius of the projectile's swept test, metres.</summary>
    public float HitRadius = 0.15f;
    /// <summary>Damage of the contact damage added to templates that carry none of their own.</summary>
    public int Damage = 20;
}
