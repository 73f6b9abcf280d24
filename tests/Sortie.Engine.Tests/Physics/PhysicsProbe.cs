/*
 * Turns the physics callbacks on an object into lists that a test can compare after running the
 * host. Contacts and one-collider trigger calls share Events, so their relative order is kept,
 * while Overlaps holds the two-collider form separately.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

/// <summary>Records every physics callback its object receives, with the frame it came in.</summary>
internal sealed class PhysicsProbe : Component
{
    /// <summary>
    /// Holds strings and vectors, not the other object, so a record still reads the same once that
    /// object is gone.
    /// </summary>
    public sealed record ContactSeen(string Other, string OtherTag, Vector3 Point, Vector3 Normal, long Frame);

    public List<ContactSeen> Contacts { get; } = [];
    public List<string> Events { get; } = [];
    /// <summary>Trigger enters and exits as "enter:own/other", naming this side's collider that overlaps.</summary>
    public List<string> Overlaps { get; } = [];
    public Action<Collision>? WhenContact { get; set; }

    protected internal override void OnContact(Collision collision)
    {
        // The contact is recorded before WhenContact runs, so a handler already finds it in the
        // lists.
        Contacts.Add(new ContactSeen(collision.SceneObject.Name, collision.Tag, collision.Point, collision.Normal, World.Clock.FrameCount));
        Events.Add("contact:" + collision.SceneObject.Name);
        WhenContact?.Invoke(collision);
    }

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.SceneObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.SceneObject.Name);

    protected internal override void OnTriggerEnter(Collider own, Collider other)
    {
        Overlaps.Add($"enter:{own.SceneObject.Name}/{other.SceneObject.Name}");
        // The pair is noted first, then the base class still gets its turn at the call.
        base.OnTriggerEnter(own, other);
    }

    protected internal override void OnTriggerExit(Collider own, Collider other)
    {
        Overlaps.Add($"exit:{own.SceneObject.Name}/{other.SceneObject.Name}");
        base.OnTriggerExit(own, other);
    }
}
