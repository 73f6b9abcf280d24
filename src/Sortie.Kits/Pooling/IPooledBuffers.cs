namespace Sortie.Kits.Pooling;

/// <summary>
/// A component of a pooled copy with working lists of its own. Copying a template leaves those lists
/// empty, without room; the pool has them make room when it makes the copy, so a copy's first crowded
/// moment, long after the pool settled, grows nothing.
/// </summary>
public interface IPooledBuffers
{
    void ReserveBuffers();
}
