using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Kits.Weapons;

/// <summary>
/// The layer every projectile copy sits on. It is one of the layers the engine leaves unnamed, and
/// <see cref="Configure"/> takes it out of collisions with itself, so projectiles never meet each other:
/// not in their own sweeps (which see only what their layer collides with) and not in the solver when
/// a projectile template carries a collider. Launchers configure it when they are created.
/// </summary>
public static class ProjectileLayer
{
    /// <summary>Layer number of projectiles (unnamed in the engine's table).</summary>
    public const int Value = 8;

    /// <summary>Projectiles do not collide with projectiles; idempotent.</summary>
    public static void Configure(PhysicsWorld physics) => physics.CollisionMatrix.Ignore(Value, Value);

    /// <summary>
    /// What a projectile on <paramref name="layer"/> can hit: the layers its layer collides with, minus
    /// "Ignore Raycast" (volumes kept out of every query).
    /// </summary>
    public static int HitMask(PhysicsWorld physics, int layer) => physics.GetCollisionMask(layer) & Layers.DefaultQueryMask;

    /// <summary>Puts an object and its whole tree on the projectile layer.</summary>
    public static void Assign(SceneObject root)
    {
        root.Layer = Value;
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) Assign(children[i].SceneObject);
    }
}
