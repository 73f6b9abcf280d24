using Jitter2.Collision;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// Decides which shape pairs the solver may push apart: never a trigger (overlaps are tracked
/// separately) and only layers the collision matrix lets collide.
/// </summary>
internal sealed class LayerPairFilter(CollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderShapes.OwnerOf(proxyA);
        var b = ColliderShapes.OwnerOf(proxyB);
        if (a.IsTrigger || b.IsTrigger) return false;
        return matrix.Collides(a.SceneObject.Layer, b.SceneObject.Layer);
    }
}
