using System.Numerics;
using Sortie.Game;
using Sortie.Game.Content;

namespace Sortie.Bench.Combat;

/// <summary>
/// The combat bench's mission data: enemies of every kind spread over a disc the player's detection
/// volume covers whole (every gun has the player as its target and keeps firing), helicopters on small
/// loops and jets on a circuit round the field, civilians walking lines across it and trucks driving
/// past them. Healths are out of reach, so the roster stays the same size for the whole run.
/// </summary>
internal static class CombatRoster
{
    /// <summary>Radius of the disc the enemies stand on, metres; well inside the 300 m detection volume from the player's circle.</summary>
    public const float FieldRadius = 200f;
    public const float Untouchable = 1e12f;

    public static readonly FiringDefinition Firing = new() { StartDelay = 0.5f, MinInterval = 1f, MaxInterval = 2f };

    public static EnemyDefinition Enemy(int index, int count)
    {
        // A sunflower spread: even density at every roster size.
        var radius = FieldRadius * MathF.Sqrt((index + 0.5f) / count);
        var (sin, cos) = MathF.SinCos(index * 2.39996323f);
        var spot = new Vector3(radius * cos, 0f, radius * sin);
        var kind = KindOf(index);
        return kind switch
        {
            eEnemyTypes.Helicopter => Define(kind, spot with { Y = 40f }, [EnemyWeaponKind.Machine_Gun], Loop(spot with { Y = 40f }, 25f, 8, index), 15f),
            eEnemyTypes.Fighter_Jet => Define(kind, spot with { Y = 120f }, [EnemyWeaponKind.Cannon], Loop(new Vector3(0f, 120f, 0f), 150f, 16, index), 60f),
            eEnemyTypes.Ship => Define(kind, spot, [EnemyWeaponKind.Machine_Gun, EnemyWeaponKind.Cannon], null, 0f),
            eEnemyTypes.Anti_Aircraft_Gun => Define(kind, spot, [EnemyWeaponKind.Flak], null, 0f),
            _ => Define(kind, spot, [EnemyWeaponKind.Cannon], null, 0f),
        };
    }

    /// <summary>Tanks 30 %, anti-aircraft guns 25 %, helicopters 20 %, ships 15 %, jets 10 %.</summary>
    private static eEnemyTypes KindOf(int index) => (index % 20) switch
    {
        < 6 => eEnemyTypes.Tank,
        < 11 => eEnemyTypes.Anti_Aircraft_Gun,
        < 15 => eEnemyTypes.Helicopter,
        < 18 => eEnemyTypes.Ship,
        _ => eEnemyTypes.Fighter_Jet,
    };

    private static EnemyDefinition Define(eEnemyTypes kind, Vector3 at, EnemyWeaponKind[] weapons, Vector3[]? path, float speed) => new()
    {
        Kind = kind,
        Placement = new PlacementDefinition(path?[0] ?? at, 0f),
        Health = Untouchable,
        Weapons = weapons,
        Firing = Firing,
        Path = path is null ? null : new PathDefinition { Points = path, Speed = speed, Loop = true },
    };

    /// <summary>A closed loop of <paramref name="points"/> points round <paramref name="centre"/>, starting at a phase set by the index.</summary>
    private static Vector3[] Loop(Vector3 centre, float radius, int points, int index)
    {
        var result = new Vector3[points];
        var phase = index * 0.7f;
        for (var i = 0; i < points; i++)
        {
            var (sin, cos) = MathF.SinCos(phase + i * 2f * MathF.PI / points);
            result[i] = centre + new Vector3(radius * cos, 0f, radius * sin);
        }
        return result;
    }

    /// <summary>One civilian per four enemies and a truck per twenty, on parallel streets across the field.</summary>
    public static MissionDefinition Traffic(int enemies)
    {
        var civilians = new List<CivilianDefinition>();
        for (var i = 0; i < Math.Max(1, enemies / 4); i++)
            civilians.Add(new CivilianDefinition { Path = Street(i, 1.4f, 40f) });
        var vehicles = new List<VehicleDefinition>();
        for (var i = 0; i < Math.Max(1, enemies / 20); i++)
            vehicles.Add(new VehicleDefinition { Kind = VehicleKind.Truck, Path = Street(i * 5, 8f, 120f) });
        return new MissionDefinition
        {
            FileName = "combat-bench", Name = "Combat bench", Level = eLevelSelect.Level_1, Aircraft = eControllerType.Helicopter,
            Environment = eEnvironments.Military_Base, LevelTimer = 600,
            Objective = ObjectiveDefinition.Nothing(""),
            HasStartingCutscene = false, HasEndingCutscene = false, Spawn = new PlacementDefinition(Vector3.Zero, 0f),
            Enemies = [], Checkpoints = [], Civilians = civilians, Vehicles = vehicles,
        };
    }

    /// <summary>Street <paramref name="lane"/> (every lane 6 m apart), a back-and-forth walk of <paramref name="length"/> metres.</summary>
    private static PathDefinition Street(int lane, float speed, float length)
    {
        var z = -FieldRadius + 6f * (lane % 64);
        var x = -FieldRadius + 90f * (lane / 64 % 4);
        return new PathDefinition { Points = [new Vector3(x, 0f, z), new Vector3(x + length, 0f, z)], Speed = speed, Loop = true };
    }
}
