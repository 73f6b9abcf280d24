using System.Collections.Frozen;
using Sortie.Engine.UI;
using Sortie.Game.Autopilot;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;
using static Sortie.Game.Content.ProjectileTemplates;

namespace Sortie.Game.Content;

/// <summary>
/// Every weapon of the player's aircraft, one definition each, and what each aircraft carries. A new
/// weapon is a definition here (and, for a new helicopter family, its value and handling in the
/// helicopter kit); the assembly, the HUD, the fire button and the autopilot take it from there.
/// </summary>
public static class WeaponDefinitions
{
    public static readonly HelicopterWeaponDefinition Minigun = new()
    {
        Family = HelicopterWeaponType.WeaponMinigun, Name = "Minigun", Label = "MINIGUN", Icon = WeaponIcons.Minigun,
        Mount = "Muzzle", Round = new Round(CastKind.Bullet, Explosive: false, DamageAmount: 9, BulletDamage: 3, Scale: 2.2f),
        Report = GameSounds.Cannon, ReportVolume = 0.35f, Aim = ShotKind.Gun,
    };

    public static readonly HelicopterWeaponDefinition MiniRockets = new()
    {
        Family = HelicopterWeaponType.WeaponMiniRocket, Name = "MiniRockets", Label = "MINI ROCKETS", Icon = WeaponIcons.MiniRockets,
        Mount = "RocketPodLeft", Round = new Round(CastKind.Rocket, Explosive: true, DamageAmount: 45, Scale: 0.8f),
        Report = GameSounds.Rocket, ReportVolume = 0.7f, Aim = ShotKind.Rocket,
    };

    public static readonly HelicopterWeaponDefinition Rockets = new()
    {
        Family = HelicopterWeaponType.WeaponRocket, Name = "Rockets", Label = "ROCKETS", Icon = WeaponIcons.Rocket,
        Mount = "RocketPodRight", Round = new Round(CastKind.Rocket, Explosive: true, DamageAmount: 120, Scale: 1.3f),
        Report = GameSounds.Rocket, ReportVolume = 0.7f, Aim = ShotKind.Rocket,
    };

    public static readonly HelicopterWeaponDefinition Mortar = new()
    {
        Family = HelicopterWeaponType.WeaponMortar, Name = "Mortar", Label = "MORTAR", Icon = WeaponIcons.Mortar,
        Mount = "StubWing", Round = new Round(CastKind.Bomb, Explosive: true, DamageAmount: 90, Scale: 0.6f),
        Report = GameSounds.Cannon, ReportVolume = 0.7f, Aim = ShotKind.Lobbed,
    };

    public static readonly HelicopterWeaponDefinition Bombs = new()
    {
        Family = HelicopterWeaponType.WeaponBomb, Name = "Bombs", Label = "BOMBS", Icon = WeaponIcons.Bomb,
        Mount = "Belly", Round = new Round(CastKind.Bomb, Explosive: true, DamageAmount: 120),
        Report = GameSounds.Rocket, ReportVolume = 0.4f, Aim = ShotKind.Lobbed,
    };

    public static readonly HelicopterWeaponDefinition Gun = new()
    {
        Family = HelicopterWeaponType.Standard, Name = "Gun", Label = "GUN", Icon = WeaponIcons.Gun,
        Mount = "Muzzle", Round = new Round(CastKind.Bullet, Explosive: false, DamageAmount: 20, BulletDamage: 3, Scale: 1.6f),
        Report = GameSounds.Cannon, ReportVolume = 0.35f, Aim = ShotKind.Gun,
    };

    public static readonly PlaneWeaponDefinition Cannon = new()
    {
        Name = "NoseCannon", Label = "CANNON", Icon = WeaponIcons.Gun, Mount = "GunMuzzle",
        Round = new Round(CastKind.Bullet, Explosive: false, DamageAmount: 15, BulletDamage: 3,
            Speed: 900f, LaunchSpeed: 900f, Lifetime: 2f, Radius: 0.3f, Scale: 3f),
        Report = GameSounds.Cannon, ReportVolume = 0.3f, Aim = ShotKind.Gun,
        FireInterval = 0.08f, Ammo = 600, Spread = 0.6f,
    };

    public static readonly PlaneWeaponDefinition Missiles = new()
    {
        Name = "Missiles", Label = "MISSILES", Icon = WeaponIcons.Rocket, Mount = "HardpointLeft",
        Round = new Round(CastKind.Missile, Explosive: true, DamageAmount: 150,
            Speed: 320f, LaunchSpeed: 120f, Acceleration: 260f, Lifetime: 6f, Radius: 0.6f, Homing: true),
        Report = GameSounds.Rocket, ReportVolume = 0.8f, Aim = ShotKind.Rocket,
        FireInterval = 0.9f, Ammo = 16,
    };

    /// <summary>One definition per helicopter weapon type, in the order of the HUD's weapon-icon table.</summary>
    public static readonly IReadOnlyList<HelicopterWeaponDefinition> Helicopter = [Minigun, MiniRockets, Mortar, Rockets, Bombs, Gun];

    /// <summary>Every fighter-plane launcher.</summary>
    public static readonly IReadOnlyList<PlaneWeaponDefinition> Plane = [Cannon, Missiles];

    /// <summary>What the player's aircraft carry, in the order the next-weapon control steps through them.</summary>
    public static readonly Loadout Carried = new(Helicopter: [Minigun, MiniRockets, Rockets], Plane: [Cannon, Missiles]);

    private static readonly FrozenDictionary<HelicopterWeaponType, HelicopterWeaponDefinition> ByFamily =
        Helicopter.ToFrozenDictionary(d => d.Family);

    /// <summary>The definition of a helicopter weapon type; none for a value the kit does not have.</summary>
    public static HelicopterWeaponDefinition? For(HelicopterWeaponType type) => ByFamily.GetValueOrDefault(type);

    /// <summary>The definition a helicopter weapon was mounted from, else its type's.</summary>
    public static WeaponDefinition? Of(HelicopterWeapon weapon) =>
        weapon.GetComponent<MountedWeapon>()?.Definition ?? For(weapon.WeaponType);

    /// <summary>The definition a plane launcher was mounted from; none for a launcher the assembly did not mount.</summary>
    public static WeaponDefinition? Of(WeaponLauncher launcher) => launcher.GetComponent<MountedWeapon>()?.Definition;

    /// <summary>The helicopter types' icons, in the weapon-icon table's order (what the HUD's icon list holds).</summary>
    public static Sprite[] HelicopterIcons() => [.. Helicopter.Select(d => d.Icon.Sprite)];
}
