using Sortie.Engine;

namespace Sortie.Kits.Pooling;

/// <summary>Marks a copy that belongs to an <see cref="ObjectPool"/>; <see cref="Release"/> parks it (or destroys a copy with no pool).</summary>
public sealed class PooledObject : Component
{
    /// <summary>The pool the copy came from; null for a copy that is not pooled any more.</summary>
    public ObjectPool? Pool { get; internal set; }

    /// <summary>True while the copy sits in its pool, inactive.</summary>
    public bool IsParked { get; internal set; }

    /// <summary>Back to the pool; without a pool the object is destroyed. Safe to call twice.</summary>
    public void Release()
    {
        if (IsParked || IsDestroyed) return;
        if (Pool is null || !Pool.Return(SceneObject)) Objects.Destroy(SceneObject);
    }

    /// <summary>Releases after a delay of scaled time (effects that finish on their own).</summary>
    public void ReleaseAfter(float seconds)
    {
        CancelInvoke(nameof(Release));
        Invoke(nameof(Release), seconds);
    }

    protected override void OnActivated() => CancelInvoke(nameof(Release));
}
