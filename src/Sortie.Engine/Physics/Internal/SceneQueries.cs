using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sortie.Engine.Physics.Internal;

/// <summary>
/// Ray casts, sphere casts and sphere overlaps against the simulation's tree. Buffers and filter
/// delegates are kept and reused, so a query allocates nothing once warmed up.
/// </summary>
internal sealed class SceneQueries
{
    /// <summary>Casts longer than this are cut to it (an "infinite" cast still needs a finite box).</summary>
    public const float MaxCastDistance = 100_000f;

    private readonly DynamicTree _tree;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private int _mask;
    private bool _hitTriggers;

    public SceneQueries(DynamicTree tree)
    {
        _tree = tree;
        _rayFilter = proxy => Accepts(ColliderShapes.OwnerOf(proxy));
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Normalize(ref direction) || !(maxDistance > 0f)) return false;
        _mask = mask;
        _hitTriggers = hitTriggers;
        var length = MathF.Min(maxDistance, MaxCastDistance);
        if (!_tree.RayCast(origin, direction, length, _rayFilter, null, out var proxy, out var normal, out var lambda)) return false;
        hit = new RaycastHit(ColliderShapes.OwnerOf(proxy!), origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// Every collider a sphere touches when moved from <paramref name="origin"/> along
    /// <paramref name="direction"/>, one hit per collider, nearest first (ties by creation order).
    /// Colliders the sphere already touches at the start are hit at distance 0.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool hitTriggers, List<RaycastHit> results)
    {
        results.Clear();
        if (!Normalize(ref direction) || !(radius > 0f) || maxDistance < 0f) return 0;
        var length = MathF.Min(maxDistance, MaxCastDistance);
        var end = origin + direction * length;
        var extent = new Vector3(radius);
        var box = new JBoundingBox(Vector3.Min(origin, end) - extent, Vector3.Max(origin, end) + extent);
        Gather(box);

        var sphere = new SupportPrimitives.Sphere(radius);
        JVector from = origin, along = direction;
        foreach (var proxy in _candidates)
        {
            var owner = ColliderShapes.OwnerOf(proxy);
            if (!Accepts(owner, mask, hitTriggers)) continue;
            var shape = (RigidBodyShape)proxy;
            if (!shape.Sweep(sphere, JQuaternion.Identity, from, along, out _, out var onShape, out var towards, out var lambda)) continue;
            if (lambda > length) continue;
            // An initial overlap has no meaningful normal: report it facing back along the cast.
            Vector3 normal = lambda > 0f ? -(Vector3)towards : -direction;
            Keep(results, new RaycastHit(owner, onShape, normal, lambda));
        }
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>Every collider touching the sphere, once each, in the tree's order.</summary>
    public int OverlapSphere(Vector3 centre, float radius, int mask, bool hitTriggers, List<Collider> results)
    {
        results.Clear();
        if (!(radius > 0f)) return 0;
        var extent = new Vector3(radius);
        Gather(new JBoundingBox(centre - extent, centre + extent));
        var sphere = new SupportPrimitives.Sphere(radius);
        JVector at = centre;
        foreach (var proxy in _candidates)
        {
            var owner = ColliderShapes.OwnerOf(proxy);
            if (!Accepts(owner, mask, hitTriggers) || results.Contains(owner)) continue;
            var shape = (RigidBodyShape)proxy;
            ref var data = ref shape.RigidBody.Data;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, data.Orientation, at, data.Position)) results.Add(owner);
        }
        return results.Count;
    }

    private void Gather(in JBoundingBox box)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _tree.Query(ref sink, box);
    }

    private bool Accepts(Collider c) => Accepts(c, _mask, _hitTriggers);

    private static bool Accepts(Collider c, int mask, bool hitTriggers) =>
        (mask & (1 << c.SceneObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger);

    /// <summary>One hit per collider (a mesh is many shapes): keep the nearest.</summary>
    private static void Keep(List<RaycastHit> results, in RaycastHit hit)
    {
        for (var i = 0; i < results.Count; i++)
        {
            if (!ReferenceEquals(results[i].Collider, hit.Collider)) continue;
            if (hit.Distance < results[i].Distance) results[i] = hit;
            return;
        }
        results.Add(hit);
    }

    private static void SortByDistance(List<RaycastHit> hits)
    {
        // Insertion sort: short lists, stable, no comparer allocation.
        for (var i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            var j = i - 1;
            while (j >= 0 && Before(item, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }

    private static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.Id < b.Collider.Id);

    private static bool Normalize(ref Vector3 direction)
    {
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 1e-12f) || !float.IsFinite(lengthSquared)) return false;
        direction /= MathF.Sqrt(lengthSquared);
        return true;
    }
}
