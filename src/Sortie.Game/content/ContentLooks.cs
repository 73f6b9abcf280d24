/*
 * Gives mission objects their visible shapes. The assembly code calls the method for its kind of
 * object, which picks a mesh, a static material and a size and passes them to Shape; Shape hangs a
 * scaled "Look" child under the object. The checkpoint ring and the sea build that child
 * themselves, and the ring also turns it. Scale and offset stay on the child, so the owner's own
 * transform and colliders are untouched.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Content;

/// <summary>
/// How mission content looks: one shared mesh and material per kind, on a "Look" child scaled to the
/// object's size, so identical things draw in one batch. Kept in one place so richer models can replace
/// the shapes without touching the assembly.
/// </summary>
internal static class ContentLooks
{
    /// <summary>
    /// Renderers receive these instances directly, so a change to one shows on everything painted
    /// with it. A new look should reuse a field here; a material made per object would break the
    /// batching.
    /// </summary>
    private static readonly Material ShipPaint = new(new Rgba(0.42f, 0.45f, 0.50f), name: "Ship");
    private static readonly Material TankPaint = new(new Rgba(0.36f, 0.40f, 0.24f), name: "Tank");
    private static readonly Material GunPaint = new(new Rgba(0.30f, 0.33f, 0.22f), name: "Gun");
    private static readonly Material EnemyAircraftPaint = new(new Rgba(0.55f, 0.20f, 0.18f), name: "EnemyAircraft");
    private static readonly Material SoldierPaint = new(new Rgba(0.45f, 0.38f, 0.25f), name: "Soldier");
    private static readonly Material PlayerPaint = new(new Rgba(0.85f, 0.82f, 0.75f), name: "Player");
    private static readonly Material CivilianPaint = new(new Rgba(0.20f, 0.45f, 0.85f), name: "Civilian");
    private static readonly Material BusPaint = new(new Rgba(0.95f, 0.75f, 0.15f), name: "Bus");
    private static readonly Material TruckPaint = new(new Rgba(0.70f, 0.30f, 0.20f), name: "Truck");
    private static readonly Material RingGlow = new(new Rgba(1f, 0.85f, 0.2f, 0.85f), emissive: 0.8f, name: "CheckpointRing");
    private static readonly Material SeaWater = new(new Rgba(0.12f, 0.38f, 0.55f), name: "Sea");
    private static readonly Material BaseGround = new(new Rgba(0.42f, 0.47f, 0.33f), name: "BaseGround");
    private static readonly Material PortConcrete = new(new Rgba(0.55f, 0.55f, 0.52f), name: "PortConcrete");

    /// <summary>
    /// Helicopters reach both defaults, a box in aircraft paint, while tanks take the default box
    /// but their own paint. A new kind would silently look like a helicopter. The size and the lift
    /// match the collider that EnemyAssembly adds.
    /// </summary>
    public static void Enemy(SceneObject enemy, eEnemyTypes kind) => Shape(enemy, kind switch
    {
        eEnemyTypes.Ship => Mesh.Box,
        eEnemyTypes.Anti_Aircraft_Gun => Mesh.Cylinder,
        eEnemyTypes.Fighter_Jet => Mesh.Wedge,
        eEnemyTypes.Human => Mesh.Cylinder,
        _ => Mesh.Box,
    }, kind switch
    {
        eEnemyTypes.Ship => ShipPaint,
        eEnemyTypes.Tank => TankPaint,
        eEnemyTypes.Anti_Aircraft_Gun => GunPaint,
        eEnemyTypes.Human => SoldierPaint,
        _ => EnemyAircraftPaint,
    }, EnemyAssembly.HullSize(kind), lift: true);

    public static void PlayerAircraft(SceneObject body, Vector3 size) => Shape(body, Mesh.Box, PlayerPaint, size, lift: false);

    public static void Civilian(SceneObject civilian) => Shape(civilian, Mesh.Cylinder, CivilianPaint, new Vector3(0.8f, 1.8f, 0.8f), lift: true);

    public static void Vehicle(SceneObject vehicle, eVehicleKind kind, Vector3 size) =>
        Shape(vehicle, Mesh.Box, kind == eVehicleKind.Bus ? BusPaint : TruckPaint, size, lift: true);

    /// <summary>A ring standing upright, facing along Z, as wide as the trigger sphere.</summary>
    public static void CheckpointRing(SceneObject marker, float radius)
    {
        var look = new SceneObject("Look", marker);
        look.Transform.LocalScale = new Vector3(2f * radius);
        // The quarter turn about X carries the mesh's Y axis onto Z, which is what makes the ring
        // stand upright.
        look.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        MeshRenderer.AddTo(look, Mesh.Torus, RingGlow);
    }

    public static void Sea(SceneObject water)
    {
        var look = new SceneObject("Look", water);
        look.Transform.LocalScale = new Vector3(1500f, 1f, 1500f);
        MeshRenderer.AddTo(look, Mesh.Sea, SeaWater);
    }

    /// <summary>
    /// The given centre is the collider block's own local centre, so the drawn land and the solid
    /// land coincide.
    /// </summary>
    public static void Land(SceneObject land, Vector3 centre, Vector3 size, bool port) =>
        Shape(land, Mesh.Box, port ? PortConcrete : BaseGround, size, lift: false, centre);

    private static void Shape(SceneObject owner, Mesh mesh, Material material, Vector3 size, bool lift, Vector3? centre = null)
    {
        var look = new SceneObject("Look", owner);
        // An explicit centre wins over the lift flag. Otherwise lift raises the shape by half its
        // height, so its base sits at the owner's origin: a civilian 1.8 high is centred at 0.9.
        look.Transform.LocalPosition = centre ?? (lift ? new Vector3(0f, size.Y / 2f, 0f) : Vector3.Zero);
        look.Transform.LocalScale = size;
        MeshRenderer.AddTo(look, mesh, material);
    }
}
