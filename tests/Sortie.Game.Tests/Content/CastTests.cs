/*
 * Builds the game's models through Cast and checks their meshes, named parts, facing, moving parts
 * and copying. The tests open a HeadlessHost first, create a model or template in it, and reach
 * inside with Cast.FindPart, which looks a part up by name. Two of them go further: one steps
 * frames to watch a rotor, the other counts what the render world holds.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

public class CastTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added kind is tested without editing a list.
    /// </summary>
    public static TheoryData<CastKind> AllKinds => new(Enum.GetValues<CastKind>());

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_model_is_built_from_shared_meshes_with_materials(CastKind kind)
    {
        using var host = new HeadlessHost();
        var model = Cast.Create(kind, new Vector3(5, 0, 5));
        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        Assert.True(renderers.Count >= 1);
        Assert.All(renderers, r =>
        {
            Assert.NotNull(r.Material);
            // A mesh must be one that Mesh.Of gives for some primitive shape; a model that brought
            // its own mesh would fail.
            Assert.Contains(r.Mesh, Enum.GetValues<PrimitiveShape>().Select(Mesh.Of));
        });
    }

    /// <summary>
    /// Parts are found by string, so renaming one in a model shows up here and not as a null at the
    /// place of use.
    /// </summary>
    [Theory]
    [InlineData(CastKind.AttackHelicopter, new[] { "MainRotor", "TailRotor", "Muzzle", "RocketPodLeft", "RocketPodRight" })]
    [InlineData(CastKind.EnemyHelicopter, new[] { "MainRotor", "TailRotor", "Muzzle" })]
    [InlineData(CastKind.FighterPlane, new[] { "GunMuzzle", "HardpointLeft", "HardpointRight", "Afterburner" })]
    [InlineData(CastKind.FighterJet, new[] { "GunMuzzle", "HardpointLeft", "HardpointRight" })]
    [InlineData(CastKind.Tank, new[] { "Hull", "Turret", "Barrel", "Muzzle" })]
    [InlineData(CastKind.AntiAircraftGun, new[] { "Base", "Pivot", "Cradle", "MuzzleLeft", "MuzzleRight" })]
    [InlineData(CastKind.Ship, new[] { "Hull", "Turret", "Muzzle", "Radar", "AftGun" })]
    [InlineData(CastKind.PortCrane, new[] { "Boom" })]
    [InlineData(CastKind.Rocket, new[] { "Exhaust" })]
    [InlineData(CastKind.Missile, new[] { "Exhaust" })]
    [InlineData(CastKind.Civilian, new[] { "Head", "LegLeft", "ArmRight" })]
    public void Models_name_the_parts_game_code_turns_and_fires_from(CastKind kind, string[] parts)
    {
        using var host = new HeadlessHost();
        var model = Cast.Create(kind, Vector3.Zero);
        foreach (var part in parts) Assert.NotNull(Cast.FindPart(model, part));
    }

    [Theory]
    [InlineData(CastKind.Tank, "Turret", "Muzzle")]
    [InlineData(CastKind.AntiAircraftGun, "Pivot", "MuzzleLeft")]
    [InlineData(CastKind.Ship, "Turret", "Muzzle")]
    public void Turning_a_turret_swings_its_muzzle_with_it(CastKind kind, string pivot, string muzzle)
    {
        using var host = new HeadlessHost();
        var model = Cast.Create(kind, Vector3.Zero);
        var tip = Cast.FindPart(model, muzzle)!;
        var before = tip.Position;
        Cast.FindPart(model, pivot)!.LocalEulerAngles = new Vector3(0, 90f, 0);
        // The position is read again through the parent chain, so it changes only if the muzzle
        // hangs below the turned part.
        var after = tip.Position;
        // A quarter turn moves the muzzle off its line; the hull stays where it was.
        Assert.True(Vector3.Distance(before, after) > 1f, $"{muzzle} did not move with {pivot}");
        Assert.Equal(before.Y, after.Y, 3);
    }

    [Fact]
    public void Models_face_forward_along_minus_z()
    {
        using var host = new HeadlessHost();
        var tank = Cast.Create(CastKind.Tank, Vector3.Zero);
        var muzzle = Cast.FindPart(tank, "Muzzle")!.Position;
        // Besides the direction, the limit demands a barrel that reaches well ahead of the tank's
        // origin.
        Assert.True(muzzle.Z < -3f, $"tank muzzle at {muzzle}");
        var heli = Cast.Create(CastKind.AttackHelicopter, Vector3.Zero, headingDegrees: 90f);
        // Heading 90 turns the nose from -Z to -X.
        var gun = Cast.FindPart(heli, "Muzzle")!.Position;
        Assert.True(gun.X < -2f, $"helicopter gun at {gun}");
    }

    [Fact]
    public void Rotors_spin_on_scaled_time_and_stop_when_the_game_is_frozen()
    {
        using var host = new HeadlessHost();
        var heli = Cast.Create(CastKind.AttackHelicopter, Vector3.Zero);
        var rotor = Cast.FindPart(heli, "MainRotor")!;
        var start = rotor.LocalRotation;
        host.RunFrames(3);
        var turned = rotor.LocalRotation;
        // The rotor must be seen turning first, or the frozen check below would also pass for one
        // that never moved.
        Assert.NotEqual(start, turned);

        GameTime.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(turned, rotor.LocalRotation);
    }

    [Fact]
    public void A_cast_template_copies_into_independent_drawn_objects()
    {
        using var host = new HeadlessHost();
        var template = Cast.CreateTemplate(CastKind.Container, variant: 2);
        // Inactive renderers are included because the template is not drawn: the render world is
        // still empty at this point.
        var parts = template.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count;
        Assert.Empty(RenderWorld.Of(host.World).Renderers);

        var a = Objects.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        var b = Objects.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        // Both copies must register all their renderers, and the template still none, to give
        // exactly twice the count.
        Assert.Equal(2 * parts, RenderWorld.Of(host.World).Renderers.Count);
        // Moving the doors of one copy far away shows whether the other shares its transforms.
        Cast.FindPart(a, "Doors")!.LocalPosition = new Vector3(0, 50, 0);
        Assert.NotEqual(50f, Cast.FindPart(b, "Doors")!.LocalPosition.Y);
    }
}
