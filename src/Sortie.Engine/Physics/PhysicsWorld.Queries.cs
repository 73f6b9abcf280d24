using System.Numerics;

namespace Sortie.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<RaycastHit> _hitBuffer = [];
    private readonly List<Collider> _colliderBuffer = [];

    /// <summary>
    /// The first collider along a ray. <paramref name="layerMask"/> picks the layers seen (default: all
    /// but "Ignore Raycast"); <paramref name="hitTriggers"/> defaults to <see cref="QueriesHitTriggers"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? hitTriggers = null) =>
        _queries.Raycast(origin, direction, maxDistance, layerMask, hitTriggers ?? QueriesHitTriggers, out hit);

    /// <summary>
    /// Every collider a sphere of <paramref name="radius"/> meets when swept from <paramref name="origin"/>
    /// along <paramref name="direction"/> for <paramref name="maxDistance"/>, nearest first, one hit per
    /// collider. Colliders already touching the sphere at the start come first, at distance 0.
    /// Fills <paramref name="results"/> (cleared first) and returns the count; allocates nothing.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? hitTriggers = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _queries.SphereCastAll(origin, radius, direction, maxDistance, layerMask, hitTriggers ?? QueriesHitTriggers, results);
    }

    /// <summary>As the list form, returning a new array (convenient; allocates).</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? hitTriggers = null)
    {
        SphereCastAll(origin, radius, direction, _hitBuffer, maxDistance, layerMask, hitTriggers);
        var hits = _hitBuffer.ToArray();
        _hitBuffer.Clear();
        return hits;
    }

    /// <summary>Every collider touching a sphere; fills <paramref name="results"/> (cleared first), returns the count.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Layers.AllMask, bool? hitTriggers = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _queries.OverlapSphere(centre, radius, layerMask, hitTriggers ?? QueriesHitTriggers, results);
    }

    /// <summary>As the list form, returning a new array (convenient; allocates).</summary>
    public Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = Layers.AllMask, bool? hitTriggers = null)
    {
        OverlapSphere(centre, radius, _colliderBuffer, layerMask, hitTriggers);
        var found = _colliderBuffer.ToArray();
        _colliderBuffer.Clear();
        return found;
    }
}
