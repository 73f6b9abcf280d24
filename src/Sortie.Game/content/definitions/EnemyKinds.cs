using System.Numerics;
using Sortie.Game.Autopilot;

namespace Sortie.Game.Content;

/// <summary>
/// Every kind of enemy, one descriptor each, keyed by <see cref="eEnemyTypes"/>. A kind's behaviour is
/// changed here and nowhere else; a new look, guns, placement or death is a new descriptor handed to the
/// assembly (<see cref="EnemyAssembly"/>).
/// </summary>
public static class EnemyKinds
{
    public static readonly EnemyKind Helicopter = new()
    {
        Type = eEnemyTypes.Helicopter,
        Count = new KillCount("helicopters", "Helicopters", static o => ref o._helicoptersToDestroy),
        Hull = new EnemyHull(new Vector3(3.5f, 3.5f, 15f)),
        Look = new EnemyLook(CastKind.EnemyHelicopter, MinimapSize: 8f),
        Placement = EnemyPlacement.Hovering, Moves = true, PathSpeed = 25f,
        Guns = new GunMount { Kit = GunKit.HelicopterWeapons, Part = "Gun", Muzzle = "Muzzle" },
        Death = EnemyDeath.SpinsAndFalls, Burns = WreckBurn.Trail, AtSea = SeaWreck.None,   // its wreck stays on the water
        // Rockets too: they outrange its gun.
        Aiming = new AimingHints { Middle = 1.75f, Radius = 2.5f, Suited = ShotKind.Rocket, Flies = true },
        Marker = new EnemyMarker("HELICOPTER", MinSize: 26f, MarkerGlyphs.Helicopter),
    };

    public static readonly EnemyKind FighterJet = new()
    {
        Type = eEnemyTypes.Fighter_Jet,
        Count = new KillCount("jets", "Jets", static o => ref o._jetsToDestroy),
        Hull = new EnemyHull(new Vector3(10f, 3f, 15f)),
        // The jet model is centred on its fuselage; everything else stands on its origin.
        Look = new EnemyLook(CastKind.FighterJet, MinimapSize: 8f, Offset: new Vector3(0f, 1.6f, 0f)),
        Placement = EnemyPlacement.Flying, Moves = true, PathSpeed = 120f,
        Guns = new GunMount { Kit = GunKit.FixedGuns, MountAt = new Vector3(0f, 1.6f, -8f) },
        Death = EnemyDeath.BlowsApart, Burns = WreckBurn.Hulk, AtSea = SeaWreck.None,
        // Aircraft are flat: their wings reach well past the hull's height.
        Aiming = new AimingHints { Middle = 1.5f, Radius = 3.5f, Suited = ShotKind.Gun, Flies = true, Fast = true },
        // Fast and far: the biggest least size, so a jet kilometres out is still a shape to steer at.
        Marker = new EnemyMarker("JET", MinSize: 30f, MarkerGlyphs.Jet),
    };

    public static readonly EnemyKind Human = new()
    {
        Type = eEnemyTypes.Human,
        Label = "Soldiers",
        Hull = new EnemyHull(new Vector3(0.8f, 1.8f, 0.8f), CapsuleRadius: 0.4f),
        Look = new EnemyLook(CastKind.Civilian, MinimapSize: 5f, Variant: 3),
        Placement = EnemyPlacement.OnLand, Moves = true, PathSpeed = 1.5f,
        Guns = new GunMount { Kit = GunKit.FixedGuns, MountAt = new Vector3(0f, 1.4f, 0f) },
        Death = EnemyDeath.BlowsApart, Burns = WreckBurn.Hulk, AtSea = SeaWreck.None,
        Aiming = new AimingHints { Middle = 0.9f, Radius = 0.4f, Suited = ShotKind.Gun },
        Marker = new EnemyMarker("SOLDIER", MinSize: 18f, MarkerGlyphs.Soldier),
    };

    public static readonly EnemyKind Tank = new()
    {
        Type = eEnemyTypes.Tank,
        Count = new KillCount("tanks", "Tanks", static o => ref o._tanksToDestroy),
        Hull = new EnemyHull(new Vector3(3.6f, 2.6f, 7f)),
        Look = new EnemyLook(CastKind.Tank, MinimapSize: 8f),
        Placement = EnemyPlacement.OnLand, Moves = true, PathSpeed = 6f,
        Guns = new GunMount { Kit = GunKit.FixedGuns, Part = "Turret", Muzzle = "Muzzle", MountAt = new Vector3(0f, 2.6f, 0f) },
        Death = EnemyDeath.BlowsApart, Burns = WreckBurn.Hulk, AtSea = SeaWreck.None,
        Aiming = new AimingHints { Middle = 1.3f, Radius = 1.5f, Suited = ShotKind.Rocket, Armed = true },
        Marker = new EnemyMarker("TANK", MinSize: 24f, MarkerGlyphs.Tank),
    };

    public static readonly EnemyKind Ship = new()
    {
        Type = eEnemyTypes.Ship,
        Count = new KillCount("ships", "Ships", static o => ref o._shipsToDestroy),
        Hull = new EnemyHull(new Vector3(9f, 8f, 44f)),
        Look = new EnemyLook(CastKind.Ship, MinimapSize: 8f),
        Placement = EnemyPlacement.AtSea, Moves = true, PathSpeed = 8f,
        Guns = new GunMount { Kit = GunKit.FixedGuns, Part = "Turret", Muzzle = "Muzzle", MountAt = new Vector3(0f, 8f, 0f) },
        Death = EnemyDeath.RollsOver, Burns = WreckBurn.Hull, AtSea = SeaWreck.Sinks,
        Aiming = new AimingHints { Middle = 4f, Radius = 4f, Suited = ShotKind.Rocket, Armed = true, StandsTall = true },
        Marker = new EnemyMarker("SHIP", MinSize: 28f, MarkerGlyphs.Ship),
    };

    public static readonly EnemyKind AntiAircraftGun = new()
    {
        Type = eEnemyTypes.Anti_Aircraft_Gun,
        Count = new KillCount("antiAircraftGuns", "AA guns", static o => ref o._antiAircraftsToDestroy),
        Hull = new EnemyHull(new Vector3(3.5f, 3.5f, 3.5f)),
        Look = new EnemyLook(CastKind.AntiAircraftGun, MinimapSize: 8f),
        Placement = EnemyPlacement.OnLand, Moves = false, PathSpeed = 1.5f,
        // The barrels lie along the pivot's facing (the model rests them raised), and the pivot itself
        // starts raised: the rounds go where the barrels point.
        Guns = new GunMount
        {
            Kit = GunKit.FixedGuns, Part = "Pivot", Muzzle = "MuzzleLeft", Cradle = "Cradle", RaiseDegrees = 25f,
            MountAt = new Vector3(0f, 3.5f, 0f),
        },
        Death = EnemyDeath.BlowsApart, Burns = WreckBurn.Hulk, AtSea = SeaWreck.None,
        Aiming = new AimingHints { Middle = 1.75f, Radius = 1.5f, Suited = ShotKind.Rocket, Armed = true },
        Marker = new EnemyMarker("AA GUN", MinSize: 24f, MarkerGlyphs.AntiAircraftGun),
    };

    /// <summary>Every kind, in the order of <see cref="eEnemyTypes"/>.</summary>
    public static readonly IReadOnlyList<EnemyKind> All = [Helicopter, FighterJet, Human, Tank, Ship, AntiAircraftGun];

    /// <summary>The kinds with a kill count, in the order of the objective's counts (and of the readout).</summary>
    public static readonly IReadOnlyList<EnemyKind> Counted = [Ship, FighterJet, Helicopter, Tank, AntiAircraftGun];

    private static readonly EnemyKind?[] ByType = Index();

    /// <summary>The descriptor of a kind; none for a value that names no kind.</summary>
    public static EnemyKind? Find(eEnemyTypes type) => (uint)type < (uint)ByType.Length ? ByType[(int)type] : null;

    /// <summary>The descriptor of a kind the game builds; a value that names no kind is a fault in the caller.</summary>
    public static EnemyKind Of(eEnemyTypes type) =>
        Find(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, $"no enemy kind is described for {type}");

    /// <summary>What a pilot may assume of a kind (<see cref="AimingHints.Unknown"/> for a value that names no kind).</summary>
    public static AimingHints AimingOf(eEnemyTypes type) => Find(type)?.Aiming ?? AimingHints.Unknown;

    private static EnemyKind?[] Index()
    {
        var byType = new EnemyKind?[All.Max(k => (int)k.Type) + 1];
        foreach (var kind in All) byType[(int)kind.Type] = kind;
        return byType;
    }
}
