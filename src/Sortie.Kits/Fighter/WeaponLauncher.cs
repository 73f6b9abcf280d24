using Sortie.Engine;

namespace Sortie.Kits.Fighter;

/// <summary>
/// A fighter-plane or gun launcher: fires its projectile template (pooled) along its forward axis at
/// its own rate while <see cref="OnActive"/> and ammunition allow.
/// </summary>
public class WeaponLauncher : Component
{
    public bool OnActive;
    public bool ShowCrosshair = true;
    public int Ammo = 100;
    public int AmmoMax = 100;
    public bool InfinityAmmo;
    /// <summary>Seconds between shots.</summary>
    public float FireRate = 0.1f;
    public SceneObject? Projectile;
    public SceneObject? Owner;
    public string[] TargetTag = ["Enemy"];

    /// <summary>Fires once if the rate and ammunition allow.</summary>
    public virtual void Shoot() { }
}
