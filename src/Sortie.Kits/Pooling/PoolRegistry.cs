using Sortie.Engine;

namespace Sortie.Kits.Pooling;

/// <summary>
/// One pool per template per world, so every launcher firing the same projectile (and every projectile
/// showing the same hit effect) shares one set of copies. Kept per world, not in a static, so parallel
/// headless worlds never share objects; a template that was destroyed loses its pool.
/// </summary>
public sealed class PoolRegistry
{
    private readonly Dictionary<SceneObject, ObjectPool> _pools = new(ReferenceEqualityComparer.Instance);

    public static PoolRegistry Of(GameWorld world) => world.Services.Get(static _ => new PoolRegistry());

    /// <summary>The pool of a template, made on first use (with <paramref name="prepare"/> for its new copies).</summary>
    public ObjectPool For(SceneObject template, Action<SceneObject>? prepare = null)
    {
        if (_pools.TryGetValue(template, out var pool)) return pool;
        pool = new ObjectPool(template, prepare);
        _pools[template] = pool;
        return pool;
    }

    /// <summary>Number of pools (one per template used).</summary>
    public int Count => _pools.Count;
}
