namespace Sortie.Engine;

/// <summary>Objects by tag, kept up to date as tags change, so tag searches never scan the world.</summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    /// <summary>Objects held under every tag together: each indexed object once.</summary>
    public int Count { get; private set; }

    public void Add(SceneObject o)
    {
        ListOf(o.Tag).Add(o);
        Count++;
    }

    public void Remove(SceneObject o)
    {
        if (_byTag.TryGetValue(o.Tag, out var list) && list.Remove(o)) Count--;
    }

    public void Move(SceneObject o, string from, string to)
    {
        if (_byTag.TryGetValue(from, out var list) && list.Remove(o)) Count--;
        ListOf(to).Add(o);
        Count++;
    }

    /// <summary>First object with the tag that is active in the hierarchy, in order of tagging.</summary>
    public SceneObject? FirstActive(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    public void AllActive(string tag, List<SceneObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (o.ActiveInHierarchy) results.Add(o);
    }

    /// <summary>Objects held under the tag, active or not (tests check that destruction leaves none behind).</summary>
    internal int CountOf(string tag) => _byTag.TryGetValue(tag, out var list) ? list.Count : 0;

    private List<SceneObject> ListOf(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = [];
        return list;
    }
}
