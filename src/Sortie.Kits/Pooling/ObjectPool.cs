using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Pooling;

/// <summary>
/// Copies of one template kept for reuse: <see cref="Take"/> hands out a parked copy (or makes a new
/// one when none is parked), <see cref="Return"/> parks it again, inactive. In steady state nothing is
/// copied and nothing is allocated. Copies are root objects of the active scene, so a scene load
/// destroys them with everything else; a destroyed copy is simply dropped from the pool.
/// </summary>
public sealed class ObjectPool
{
    private readonly Stack<PooledObject> _parked = new();
    private readonly Action<SceneObject>? _prepare;

    /// <param name="template">What to copy (a template or a live object).</param>
    /// <param name="prepare">Runs once on every new copy, before it is first handed out.</param>
    public ObjectPool(SceneObject template, Action<SceneObject>? prepare = null)
    {
        Template = template ?? throw new ArgumentNullException(nameof(template));
        _prepare = prepare;
    }

    public SceneObject Template { get; }

    /// <summary>Copies this pool has made so far (steady state: stops growing).</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Copies parked now, ready to be taken.</summary>
    public int ParkedCount => _parked.Count;

    /// <summary>
    /// A copy at the given pose, active. Its components have been activated again (a reused copy runs
    /// <c>OnActivated</c>, not <c>OnCreated</c>), so state that must restart each flight belongs there
    /// or in an explicit launch call made right after this.
    /// </summary>
    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        while (_parked.Count > 0)
        {
            var pooled = _parked.Pop();
            var o = pooled.SceneObject;
            if (!o.Exists() || pooled.IsDestroyed) continue;
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            pooled.IsParked = false;
            o.SetActive(true);
            return o;
        }
        return CreateCopy(position, rotation);
    }

    /// <summary>Parks a copy made by this pool (inactive). Anything else, or a copy already parked, is left alone.</summary>
    public bool Return(SceneObject copy)
    {
        var pooled = copy.GetComponent<PooledObject>();
        if (pooled is null || !ReferenceEquals(pooled.Pool, this) || pooled.IsParked || !copy.Exists()) return false;
        pooled.IsParked = true;
        copy.SetActive(false);
        _parked.Push(pooled);
        return true;
    }

    private SceneObject CreateCopy(Vector3 position, Quaternion rotation)
    {
        // Every copy made while the pool is dry brings spares along (half as many as exist): pools grow
        // by a share of their size, so the rare new high of a settled scene finds a copy parked.
        for (var spares = CreatedCount / 2; spares > 0; spares--) ParkSpare();
        return CreateOne(position, rotation);
    }

    private SceneObject CreateOne(Vector3 position, Quaternion rotation)
    {
        // Built inactive-in-spirit: the pooled marker goes on first so the copy's own components can
        // already find their pool when they are activated.
        var copy = Objects.Instantiate(Template, position, rotation);
        if (!copy.ActiveSelf) copy.SetActive(true);
        var marker = copy.GetComponent<PooledObject>() ?? copy.AddComponent<PooledObject>();
        marker.Pool = this;
        marker.IsParked = false;
        CreatedCount++;
        _prepare?.Invoke(copy);
        ReserveBuffers(copy);
        return copy;
    }

    /// <summary>A copy made and parked at once, going through exactly what one taken and returned in the same breath does.</summary>
    private void ParkSpare()
    {
        var copy = CreateOne(Template.Transform.Position, Template.Transform.Rotation);
        var marker = copy.GetComponent<PooledObject>()!;
        marker.IsParked = true;
        copy.SetActive(false);
        _parked.Push(marker);
    }

    private void ReserveBuffers(SceneObject copy)
    {
        // Room for every copy to be parked at once: returning them grows nothing.
        _parked.EnsureCapacity(CreatedCount);
        foreach (var c in copy.GetComponentsInChildren<IPooledBuffers>(includeInactive: true)) c.ReserveBuffers();
    }
}
