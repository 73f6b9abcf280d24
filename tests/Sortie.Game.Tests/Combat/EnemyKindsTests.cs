using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Game.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Minimap;

namespace Sortie.Game.Tests.Combat;

/// <summary>
/// Enemy kinds as descriptors: every kind has a whole one whose kill count is the count the objective
/// keeps for that kind, and a kind that exists only here, handed to the assembly as a descriptor, is
/// built, counted and destroyed as it says.
/// </summary>
public class EnemyKindsTests
{
    public static TheoryData<eEnemyTypes> Kinds => new(Enum.GetValues<eEnemyTypes>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_a_complete_descriptor(eEnemyTypes type)
    {
        using var host = new HeadlessHost();
        var kind = EnemyKinds.Of(type);
        Assert.Equal(type, kind.Type);
        Assert.True(kind.Hull.Size is { X: > 0f, Y: > 0f, Z: > 0f }, "the hull has a size");
        Assert.InRange(kind.Hull.CapsuleRadius, 0f, kind.Hull.Size.X / 2f);
        Assert.True(kind.Look.MinimapSize > 0f);
        Assert.True(kind.PathSpeed > 0f);
        Assert.True(Enum.IsDefined(kind.Placement) && Enum.IsDefined(kind.Death) && Enum.IsDefined(kind.AtSea) && Enum.IsDefined(kind.Guns.Kit));
        Assert.InRange(kind.Aiming.Middle, 0.1f, kind.Hull.Size.Y);
        Assert.True(kind.Aiming.Radius > 0f);

        // The parts the guns are mounted on are there on the model the kind wears.
        var model = Cast.CreateTemplate(kind.Look.Model, kind.Look.Variant);
        foreach (var part in new[] { kind.Guns.Part, kind.Guns.Muzzle, kind.Guns.Cradle })
            if (part is not null) Assert.NotNull(Cast.FindPart(model, part));
        if (kind.Guns.Kit == GunKit.HelicopterWeapons) Assert.NotNull(kind.Guns.Muzzle);
    }

    /// <summary>The objective's count of each kind, as its rules name them.</summary>
    [Theory]
    [InlineData(eEnemyTypes.Helicopter, "_helicoptersToDestroy", "helicopters", "Helicopters")]
    [InlineData(eEnemyTypes.Fighter_Jet, "_jetsToDestroy", "jets", "Jets")]
    [InlineData(eEnemyTypes.Human, null, null, null)]
    [InlineData(eEnemyTypes.Tank, "_tanksToDestroy", "tanks", "Tanks")]
    [InlineData(eEnemyTypes.Ship, "_shipsToDestroy", "ships", "Ships")]
    [InlineData(eEnemyTypes.Anti_Aircraft_Gun, "_antiAircraftsToDestroy", "antiAircraftGuns", "AA guns")]
    public void A_kinds_kill_count_is_its_own_count_of_the_objective(eEnemyTypes type, string? count, string? field, string? label)
    {
        var kind = EnemyKinds.Of(type);
        Assert.Equal(field, kind.Count?.Field);
        Assert.Equal(label, kind.Count?.Label);
        var objective = new LevelObjective();
        if (kind.Count is { } slot) slot.Slot(objective) = 7f;
        foreach (var f in typeof(LevelObjective).GetFields().Where(f => f.FieldType == typeof(float)))
            Assert.Equal(f.Name == count ? 7f : 0f, (float)f.GetValue(objective)!);
    }

    [Fact]
    public void The_registry_lists_every_kind_in_order_and_the_counted_ones_in_the_objectives_order()
    {
        Assert.Equal(Enum.GetValues<eEnemyTypes>(), EnemyKinds.All.Select(k => k.Type));
        Assert.Equal([eEnemyTypes.Ship, eEnemyTypes.Fighter_Jet, eEnemyTypes.Helicopter, eEnemyTypes.Tank, eEnemyTypes.Anti_Aircraft_Gun],
            EnemyKinds.Counted.Select(k => k.Type));
        Assert.Equal(EnemyKinds.All.Where(k => k.Count is not null).OrderBy(k => k.Type), EnemyKinds.Counted.OrderBy(k => k.Type));
        Assert.Null(EnemyKinds.Find((eEnemyTypes)42));
        Assert.Throws<ArgumentOutOfRangeException>(() => EnemyKinds.Of((eEnemyTypes)42));
    }

    /// <summary>
    /// An armed truck that is no kind of the game's: the truck's model and size, a gun on an invisible
    /// mount over its cab, the objective counts it as a tank, and it rolls over and sinks like a ship.
    /// </summary>
    private static readonly EnemyKind ArmedTruck = EnemyKinds.Tank with
    {
        Type = (eEnemyTypes)6,
        Hull = new EnemyHull(new Vector3(2.5f, 3f, 8f)),
        Look = new EnemyLook(CastKind.Truck, MinimapSize: 6f),
        Guns = new GunMount { Kit = GunKit.FixedGuns, MountAt = new Vector3(0f, 3.2f, -1.5f) },
        Death = EnemyDeath.RollsOver,
        AtSea = SeaWreck.Sinks,
    };

    [Fact]
    public void A_kind_given_only_as_a_descriptor_is_built_counted_and_destroyed_as_it_says()
    {
        using var s = CombatScene.Start();
        var definition = new EnemyDefinition
        {
            Kind = ArmedTruck.Type, Placement = new PlacementDefinition(new Vector3(0f, 0f, -60f), 0f), Health = 50f,
            Weapons = [EnemyWeaponKind.Machine_Gun], Firing = FiringDefinition.Default,
        };
        var truck = EnemyAssembly.Build(definition, 0, s.Level._levelObjectivesManager!.SceneObject, ArmedTruck);

        Assert.Equal("Enemy", truck.Tag);
        Assert.Equal(new Vector3(2.5f, 3f, 8f), truck.GetComponent<BoxCollider>()!.Size);
        Assert.Null(truck.GetComponent<CapsuleCollider>());
        Assert.NotNull(Cast.FindPart(Cast.FindPart(truck, "Look")!.SceneObject, "Body")); // the truck's model
        Assert.Equal(6f, truck.GetComponent<MinimapItem>()!.Size);
        var gun = truck.GetComponentInChildren<WeaponLauncher>()!;
        Assert.Equal(new Vector3(0f, 3.2f, -1.5f), gun.Transform.Parent!.LocalPosition);
        Assert.NotNull(truck.GetComponent<WreckAtSea>());

        var damage = truck.GetComponent<EnemyDamageManager>()!;
        s.Run(0.1);
        damage.Damage(50f);
        Assert.Equal(1f, s.Tally._tanksToDestroy);
        Assert.Equal(1, s.LevelCheckCount);
        // Rolled over and gone after 12 s, not blown apart and gone after 1.5 s.
        s.Run(1.0);
        Assert.NotEqual(Quaternion.Identity, truck.Transform.Rotation);
        s.Run(10.8);
        Assert.False(truck.IsDestroyed);
        s.Run(0.2);
        Assert.True(truck.IsDestroyed);
    }
}
