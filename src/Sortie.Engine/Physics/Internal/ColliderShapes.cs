using Jitter2.Collision;

namespace Sortie.Engine.Physics.Internal;

/// <summary>The collider behind a shape of the tree, read where the passes meet it for every pair and every hit.</summary>
internal static class ColliderShapes
{
    /// <summary>
    /// Tests against the sealed shape kinds first: each is one type compare and a field read, where the
    /// interface would cost a cast and a dispatched call per shape.
    /// </summary>
    public static Collider OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        OwnedBoxShape box => box.Owner,
        OwnedSphereShape sphere => sphere.Owner,
        OwnedTransformedShape moved => moved.Owner,
        OwnedCapsuleShape capsule => capsule.Owner,
        OwnedTriangleShape triangle => triangle.Owner,
        _ => ((IColliderShape)proxy).Owner,
    };
}
