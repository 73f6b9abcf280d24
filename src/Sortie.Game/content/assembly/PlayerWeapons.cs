using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Rendering;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Content;

/// <summary>
/// Mounts the player's weapons from their definitions (<see cref="WeaponDefinitions"/>): each on its
/// part of the cast model, with its round, its report (sound and muzzle flash) and a
/// <see cref="MountedWeapon"/> that names the definition for the HUD and the autopilot.
/// </summary>
internal static class PlayerWeapons
{
    /// <summary>The player's rounds never hurt the player's own side.</summary>
    public static readonly string[] PlayerIgnoreTag = ["Player", "Bullet"];

    /// <summary>The helicopter's weapons in the order given, behind the kit's weapon controller.</summary>
    public static void Helicopter(SceneObject body, AudioSource audio, ProjectileTemplates templates, IReadOnlyList<HelicopterWeaponDefinition> weapons)
    {
        foreach (var definition in weapons) Mount(body, definition, audio, templates);
    }

    public static HelicopterWeapon Mount(SceneObject body, HelicopterWeaponDefinition definition, AudioSource audio, ProjectileTemplates templates)
    {
        var projectile = templates.ForHelicopter(definition.Round, PlayerIgnoreTag);
        var o = new SceneObject(definition.Name, body);
        var weapon = HelicopterWeaponFamilies.Configure(o.AddComponent<HelicopterWeapon>(), definition.Family);
        weapon.Projectile = projectile;
        weapon.Owner = body;
        weapon.IgnoreTag = PlayerIgnoreTag;
        var at = Cast.FindPart(body, definition.Mount);
        // A pod's muzzle sits at its tip; the gun's is its own "Muzzle" part.
        weapon.Muzzle = at is null ? null : Cast.FindPart(at.SceneObject, "PodMuzzle") ?? at;
        Report(o, weapon.Muzzle, audio, definition);
        return weapon;
    }

    /// <summary>The plane's launchers in the order given, behind the plane's weapon controller.</summary>
    public static void Plane(SceneObject body, AudioSource audio, ProjectileTemplates templates, IReadOnlyList<PlaneWeaponDefinition> weapons)
    {
        foreach (var definition in weapons) Mount(body, definition, audio, templates);
    }

    public static WeaponLauncher Mount(SceneObject body, PlaneWeaponDefinition definition, AudioSource audio, ProjectileTemplates templates)
    {
        var projectile = templates.ForLauncher(definition.Round, PlayerIgnoreTag);
        var o = new SceneObject(definition.Name, body);
        var launcher = o.AddComponent<WeaponLauncher>();
        launcher.Projectile = projectile;
        launcher.Owner = body;
        launcher.Muzzle = Cast.FindPart(body, definition.Mount);
        launcher.FireRate = definition.FireInterval;
        launcher.Ammo = launcher.AmmoMax = definition.Ammo;
        launcher.Spread = definition.Spread;
        Report(o, launcher.Muzzle, audio, definition);
        return launcher;
    }

    private static void Report(SceneObject gun, Transform? muzzle, AudioSource audio, WeaponDefinition definition)
    {
        gun.AddComponent<MountedWeapon>().Definition = definition;
        gun.AddComponent<ShotTally>();
        var report = gun.AddComponent<GunReport>();
        report.Source = audio;
        report.Clip = definition.Report;
        report.Volume = definition.ReportVolume;
        if (muzzle is null) return;
        var flash = new SceneObject("MuzzleFlash", muzzle.SceneObject).AddComponent<ParticleSystem>();
        flash.Settings = ParticlePresets.MuzzleFlash();
        report.Flash = flash;
    }
}
