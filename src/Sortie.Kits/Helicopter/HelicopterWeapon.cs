using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>One weapon of a helicopter: fires its projectile template at its own rate while it has ammunition.</summary>
public class HelicopterWeapon : Component
{
    public HelicopterWeaponType WeaponType;
    public int Ammo = 40;
    public int AmmoMax = 40;
    /// <summary>Shots per second.</summary>
    public float FireRate = 5f;
    /// <summary>The projectile copied per shot (pooled).</summary>
    public SceneObject? Projectile;
    /// <summary>Who fired: the helicopter's body. Handed to each projectile.</summary>
    public SceneObject? Owner;
    public string[] TargetTag = ["Enemy"];
    public string[] IgnoreTag = [];

    /// <summary>Fires once if the fire rate and ammunition allow; true when a projectile left.</summary>
    public virtual bool Shoot() => false;
}
