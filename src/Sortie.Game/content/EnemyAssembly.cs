/*
 * Turns an enemy definition into a scene object under the mission's group. Build sets the name,
 * pose and gun, adds the collider and the look, and finally adds a body and a route if the
 * definition has a path. HullSize feeds both AddShape and ContentLooks.Enemy, so a size changed
 * there alters what is hit and what is seen together.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game.Content;

/// <summary>Builds one enemy of a mission: tagged "Enemy", with its fixed guns, its collision shape and its patrol route.</summary>
internal static class EnemyAssembly
{
    public static SceneObject Build(EnemyDefinition e, int index, SceneObject group)
    {
        // Numbering starts at one with at least two digits: index 0 of kind Tank becomes
        // "Tank_01".
        var enemy = new SceneObject($"{e.Kind}_{index + 1:00}", group) { Tag = "Enemy" };
        enemy.Transform.Position = e.Placement.Position;
        enemy.Transform.Rotation = Headings.ToRotation(e.Placement.Heading);

        var guns = enemy.AddComponent<StaticEnemyFiringManager>();
        // The component's own default is Helicopter, so without this every enemy would count as
        // one in the objective rules.
        guns._enemyType = e.Kind;

        AddShape(enemy, e.Kind);
        ContentLooks.Enemy(enemy, e.Kind);
        if (e.Path is { } path)
        {
            // A moving enemy is a kinematic body, so that its collider follows it in the simulation.
            var body = enemy.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var route = enemy.AddComponent<RouteFollower>();
            // True for everything but the two flying kinds.
            route.stayLevel = e.Kind is not (eEnemyTypes.Helicopter or eEnemyTypes.Fighter_Jet);
            route.SetRoute(path.Points, path.Speed, path.Loop);
        }
        return enemy;
    }

    /// <summary>Rough hull sizes, metres: width, height, length.</summary>
    public static Vector3 HullSize(eEnemyTypes kind) => kind switch
    {
        eEnemyTypes.Ship => new Vector3(9f, 8f, 44f),
        eEnemyTypes.Tank => new Vector3(3.6f, 2.6f, 7f),
        eEnemyTypes.Anti_Aircraft_Gun => new Vector3(3.5f, 3.5f, 3.5f),
        eEnemyTypes.Helicopter => new Vector3(3.5f, 3.5f, 15f),
        eEnemyTypes.Fighter_Jet => new Vector3(10f, 3f, 15f),
        _ => new Vector3(0.8f, 1.8f, 0.8f),
    };

    private static void AddShape(SceneObject enemy, eEnemyTypes kind)
    {
        var size = HullSize(kind);
        if (kind == eEnemyTypes.Human)
        {
            var capsule = enemy.AddComponent<CapsuleCollider>();
            // Half the 0.8 width in HullSize, but written separately, so change both together.
            capsule.Radius = 0.4f;
            capsule.Height = size.Y;
            capsule.Center = new Vector3(0f, size.Y / 2f, 0f);
            return;
        }
        var box = enemy.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }
}
