using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Rendering;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;
using static Sortie.Game.Content.ProjectileTemplates;

namespace Sortie.Game.Content;

/// <summary>
/// The player's weapons. Helicopter: minigun under the nose, mini rockets from the left pod, rockets
/// from the right pod (kit families, the muzzles of the cast model). Plane: nose cannon and homing
/// missiles from the left hardpoint. Each gun has its report (sound and muzzle flash).
/// </summary>
internal static class PlayerWeapons
{
    /// <summary>The player's rounds never hurt the player's own side.</summary>
    public static readonly string[] PlayerIgnoreTag = ["Player", "Bullet"];

    public static void Helicopter(SceneObject body, AudioSource audio, ProjectileTemplates templates)
    {
        HeliWeapon(body, "Minigun", HelicopterWeaponType.WeaponMinigun, "Muzzle", audio, GameSounds.Cannon,
            templates.ForHelicopter(new Round(CastKind.Bullet, Explosive: false, DamageAmount: 9, BulletDamage: 3, Scale: 2.2f), PlayerIgnoreTag));
        HeliWeapon(body, "MiniRockets", HelicopterWeaponType.WeaponMiniRocket, "RocketPodLeft", audio, GameSounds.Rocket,
            templates.ForHelicopter(new Round(CastKind.Rocket, Explosive: true, DamageAmount: 45, Scale: 0.8f), PlayerIgnoreTag));
        HeliWeapon(body, "Rockets", HelicopterWeaponType.WeaponRocket, "RocketPodRight", audio, GameSounds.Rocket,
            templates.ForHelicopter(new Round(CastKind.Rocket, Explosive: true, DamageAmount: 120, Scale: 1.3f), PlayerIgnoreTag));
    }

    private static void HeliWeapon(SceneObject body, string name, HelicopterWeaponType type, string part, AudioSource audio, AudioClip clip, SceneObject projectile)
    {
        var o = new SceneObject(name, body);
        var weapon = HelicopterWeaponFamilies.Configure(o.AddComponent<HelicopterWeapon>(), type);
        weapon.Projectile = projectile;
        weapon.Owner = body;
        weapon.IgnoreTag = PlayerIgnoreTag;
        var at = Cast.FindPart(body, part);
        // A pod's muzzle sits at its tip; the gun's is its own "Muzzle" part.
        weapon.Muzzle = at is null ? null : Cast.FindPart(at.SceneObject, "PodMuzzle") ?? at;
        Report(o, weapon.Muzzle, audio, clip, type == HelicopterWeaponType.WeaponMinigun ? 0.35f : 0.7f);
    }

    /// <summary>Nose cannon then homing missiles, in that order behind the plane's weapon controller.</summary>
    public static void Plane(SceneObject body, AudioSource audio, ProjectileTemplates templates)
    {
        var cannon = Launcher(body, "NoseCannon", "GunMuzzle", audio, GameSounds.Cannon, 0.3f,
            templates.ForLauncher(new Round(CastKind.Bullet, Explosive: false, DamageAmount: 15, BulletDamage: 3,
                Speed: 900f, LaunchSpeed: 900f, Lifetime: 2f, Radius: 0.3f, Scale: 3f), PlayerIgnoreTag));
        cannon.FireRate = 0.08f;
        cannon.Ammo = cannon.AmmoMax = 600;
        cannon.Spread = 0.6f;
        var missiles = Launcher(body, "Missiles", "HardpointLeft", audio, GameSounds.Rocket, 0.8f,
            templates.ForLauncher(new Round(CastKind.Missile, Explosive: true, DamageAmount: 150,
                Speed: 320f, LaunchSpeed: 120f, Acceleration: 260f, Lifetime: 6f, Radius: 0.6f, Homing: true), PlayerIgnoreTag));
        missiles.FireRate = 0.9f;
        missiles.Ammo = missiles.AmmoMax = 16;
    }

    private static WeaponLauncher Launcher(SceneObject body, string name, string part, AudioSource audio, AudioClip clip, float volume, SceneObject projectile)
    {
        var o = new SceneObject(name, body);
        var launcher = o.AddComponent<WeaponLauncher>();
        launcher.Projectile = projectile;
        launcher.Owner = body;
        launcher.Muzzle = Cast.FindPart(body, part);
        Report(o, launcher.Muzzle, audio, clip, volume);
        return launcher;
    }

    private static void Report(SceneObject gun, Transform? muzzle, AudioSource audio, AudioClip clip, float volume)
    {
        var report = gun.AddComponent<GunReport>();
        report.Source = audio;
        report.Clip = clip;
        report.Volume = volume;
        if (muzzle is null) return;
        var flash = new SceneObject("MuzzleFlash", muzzle.SceneObject).AddComponent<ParticleSystem>();
        flash.Settings = ParticlePresets.MuzzleFlash();
        report.Flash = flash;
    }
}
