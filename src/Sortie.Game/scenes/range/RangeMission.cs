using System.Numerics;
using Sortie.Game.Content;

namespace Sortie.Game.Scenes;

/// <summary>
/// The test range as mission data: for each round the aircraft, where it starts and one enemy of every
/// kind, placed within reach along the military base's shore and the sea in front of it. The same
/// definitions the mission files load into, so the range is built by the missions' own assembly.
/// </summary>
public static class RangeMission
{
    /// <summary>One round of the range: the aircraft flown, its start and the enemies it must destroy.</summary>
    public sealed record Round(eControllerType Aircraft, PlacementDefinition Spawn, IReadOnlyList<EnemyDefinition> Enemies);

    /// <summary>The land block the ground targets stand on (its fence runs along z = -200).</summary>
    public const eEnvironments Environment = eEnvironments.Military_Base;

    // Before the rounds: static fields are set in the order they are written.
    // Slower than most missions: the range shows that enemies fire back, not that they win.
    private static readonly FiringDefinition Firing = new() { StartDelay = 4f, MinInterval = 4f, MaxInterval = 7f };

    public static readonly IReadOnlyList<Round> Rounds =
    [
        // The helicopter starts over the sea and works along the shore. Every enemy that sees the player
        // (300 m) sets every gun firing, so the targets stand far enough apart to be taken one by one.
        new Round(eControllerType.Helicopter, new PlacementDefinition(new Vector3(0f, 30f, 200f), 0f),
        [
            Ground(eEnemyTypes.Tank, -350f, -350f, 180f, 100f),
            Ground(eEnemyTypes.Anti_Aircraft_Gun, 550f, -350f, 160f, 100f),
            Ground(eEnemyTypes.Human, 100f, -300f, 0f, 20f),
            Sea(-700f, 150f, 90f),
            Patrol(eEnemyTypes.Helicopter, new Vector3(350f, 45f, 250f), 60f, 8f),
            Patrol(eEnemyTypes.Fighter_Jet, new Vector3(-150f, 80f, 480f), 150f, 30f),
        ]),
        // The plane needs room: the same kinds, spread wider, its jet on a wider circuit.
        new Round(eControllerType.Fighter_Plane, new PlacementDefinition(new Vector3(0f, 90f, 900f), 0f),
        [
            Ground(eEnemyTypes.Tank, -250f, -400f, 90f, 100f),
            Ground(eEnemyTypes.Anti_Aircraft_Gun, 250f, -450f, 200f, 100f),
            Ground(eEnemyTypes.Human, 0f, -320f, 0f, 20f),
            Sea(0f, 150f, 0f),
            Patrol(eEnemyTypes.Helicopter, new Vector3(-300f, 60f, 0f), 120f, 10f),
            Patrol(eEnemyTypes.Fighter_Jet, new Vector3(300f, 120f, -100f), 350f, 35f),
        ]),
    ];

    /// <summary>Every enemy of every round.</summary>
    public static int EnemyCount
    {
        get
        {
            int n = 0;
            foreach (var round in Rounds) n += round.Enemies.Count;
            return n;
        }
    }

    private static EnemyDefinition Ground(eEnemyTypes kind, float x, float z, float heading, float health) => new()
    {
        Kind = kind,
        Placement = new PlacementDefinition(new Vector3(x, EnvironmentLayout.GroundLevel, z), heading),
        Health = health,
        Weapons = kind == eEnemyTypes.Human ? [] : [kind == eEnemyTypes.Anti_Aircraft_Gun ? EnemyWeaponKind.Flak : EnemyWeaponKind.Cannon],
        Firing = Firing,
    };

    private static EnemyDefinition Sea(float x, float z, float heading) => new()
    {
        Kind = eEnemyTypes.Ship,
        Placement = new PlacementDefinition(new Vector3(x, EnvironmentLayout.SeaLevel, z), heading),
        Health = 150f,
        Weapons = [EnemyWeaponKind.Machine_Gun],
        Firing = Firing,
    };

    /// <summary>An aircraft flying a closed ring of eight points round <paramref name="centre"/>.</summary>
    private static EnemyDefinition Patrol(eEnemyTypes kind, Vector3 centre, float radius, float speed)
    {
        var points = new Vector3[8];
        for (int i = 0; i < points.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / points.Length);
            points[i] = centre + new Vector3(sin * radius, 0f, cos * radius);
        }
        return new EnemyDefinition
        {
            Kind = kind,
            Placement = new PlacementDefinition(points[0], 90f),
            Health = 100f,
            // Guns only: a homing missile from a jet circling overhead cannot be outflown by a hovering helicopter.
            Weapons = [EnemyWeaponKind.Machine_Gun],
            Firing = Firing,
            Path = new PathDefinition { Points = points, Speed = speed, Loop = true },
        };
    }
}
