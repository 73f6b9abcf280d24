using System.Numerics;

namespace Sortie.Engine.Physics.Internal;

internal enum PhysicsEventKind { Contact, TriggerEnter, TriggerExit }

/// <summary>
/// One callback to deliver after a step, to both sides. The bodies are captured when the event is
/// recorded, because a collider may have left its body by the time the event is delivered.
/// <see cref="Normal"/> points from <see cref="B"/> towards <see cref="A"/>.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Collider B,
    Rigidbody? BodyA,
    Rigidbody? BodyB,
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity);
