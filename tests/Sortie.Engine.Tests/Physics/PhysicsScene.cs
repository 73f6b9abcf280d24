/*
 * Builds the objects that physics tests place in a world. No builder takes a host: a test creates
 * its host first, and the objects made afterwards take part in that host's simulation. Probe and
 * Body then reach the components a test watches or drives.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes on a headless host.</summary>
internal static class PhysicsScene
{
    public static HeadlessHost NewHost() => new();

    /// <summary>A static ground slab whose top is at y = 0.</summary>
    public static SceneObject Ground(string name = "ground", string tag = "Ground")
    {
        var o = new SceneObject(name) { Tag = tag };
        // The slab is 1 m thick, so a centre at -0.5 puts its top at 0.
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        return o;
    }

    public static SceneObject Box(string name, Vector3 position, float size = 1f, bool body = true, bool trigger = false, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = trigger;
        // Without a Rigidbody the collider is static.
        if (body) o.AddComponent<Rigidbody>();
        return o;
    }

    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f, bool body = true, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        if (body) o.AddComponent<Rigidbody>();
        return o;
    }

    /// <summary>
    /// Reuses a probe already there, so repeated calls read the same recorded lists.
    /// </summary>
    public static PhysicsProbe Probe(this SceneObject o) => o.GetComponent<PhysicsProbe>() ?? o.AddComponent<PhysicsProbe>();

    /// <summary>
    /// Only for objects that have a Rigidbody; one built with body: false yields null despite the
    /// "!".
    /// </summary>
    public static Rigidbody Body(this SceneObject o) => o.GetComponent<Rigidbody>()!;
}
