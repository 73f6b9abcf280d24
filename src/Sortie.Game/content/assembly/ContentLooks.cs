using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;

namespace Sortie.Game.Content;

/// <summary>
/// How mission content looks: the cast's models on a "Look" child of each object, so the object's own
/// transform, collider and tag stay the game's and the model is pure decoration. An enemy wears what its
/// kind's descriptor names.
/// </summary>
internal static class ContentLooks
{
    private static readonly Material SeaWater = new(new Rgba(0.12f, 0.38f, 0.55f), name: "Sea");
    private static readonly Material BaseGround = new(new Rgba(0.42f, 0.47f, 0.33f), name: "BaseGround");
    private static readonly Material PortConcrete = new(new Rgba(0.55f, 0.55f, 0.52f), name: "PortConcrete");
    private static readonly Material Tarmac = new(new Rgba(0.20f, 0.21f, 0.23f), name: "Tarmac");

    /// <summary>The checkpoint ring model's diameter, metres.</summary>
    private const float RingModelSize = 12f;

    /// <summary>An enemy's model, as its kind describes it (<see cref="EnemyKind.Look"/>).</summary>
    public static void Enemy(SceneObject enemy, EnemyLook kind)
    {
        var look = Model(enemy, kind.Model, kind.Variant);
        if (kind.Offset != Vector3.Zero) look.Transform.LocalPosition = kind.Offset;
    }

    /// <summary>The flown aircraft's model, on the layer its cockpit view leaves out.</summary>
    public static void PlayerAircraft(SceneObject body, eControllerType aircraft) =>
        Sortie.Kits.Controls.OwnModelLayer.Assign(Model(body, aircraft == eControllerType.Helicopter ? CastKind.AttackHelicopter : CastKind.FighterPlane));

    public static void Civilian(SceneObject civilian, int index) => Model(civilian, CastKind.Civilian, variant: index);

    public static void Vehicle(SceneObject vehicle, VehicleKind kind) =>
        Model(vehicle, kind == VehicleKind.Bus ? CastKind.Bus : CastKind.Truck);

    /// <summary>A ring as wide as the trigger sphere, turned so it is flown through along <paramref name="travel"/>.</summary>
    public static void CheckpointRing(SceneObject marker, float radius, Vector3 travel)
    {
        var look = Model(marker, CastKind.CheckpointRing);
        look.Transform.LocalScale = new Vector3(2f * radius / RingModelSize);
        travel.Y = 0f;
        if (travel.LengthSquared() > 1e-4f)
            look.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-travel.X, -travel.Z));
    }

    public static void Sea(SceneObject water)
    {
        var look = new SceneObject("Look", water);
        look.Transform.LocalScale = new Vector3(1500f, 1f, 1500f);
        MeshRenderer.AddTo(look, Mesh.Sea, SeaWater);
    }

    public static void Land(SceneObject land, Vector3 centre, Vector3 size, bool port) =>
        Slab(land, "Look", centre, size, port ? PortConcrete : BaseGround);

    /// <summary>A flat dark strip on the ground (runway, quay road), its top just above the land.</summary>
    public static void Strip(SceneObject parent, Vector3 centre, Vector2 size) =>
        Slab(parent, "Strip", new Vector3(centre.X, EnvironmentLayout.GroundLevel + 0.02f, centre.Z), new Vector3(size.X, 0.1f, size.Y), Tarmac);

    /// <summary>A cast model standing at a place on the land, turned to a heading (same convention as the mission files).</summary>
    public static SceneObject Structure(SceneObject parent, CastKind kind, Vector3 position, float heading, int variant = 0)
    {
        var o = new SceneObject(kind.ToString(), parent);
        o.Transform.Position = position;
        o.Transform.Rotation = Headings.ToRotation(heading);
        Cast.Build(kind, o, variant);
        return o;
    }

    private static SceneObject Model(SceneObject owner, CastKind kind, int variant = 0)
    {
        var look = new SceneObject("Look", owner);
        Cast.Build(kind, look, variant);
        return look;
    }

    private static void Slab(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var look = new SceneObject(name, parent);
        look.Transform.LocalPosition = centre;
        look.Transform.LocalScale = size;
        MeshRenderer.AddTo(look, Mesh.Box, material);
    }
}
