namespace Sortie.Engine;

/// <summary>
/// How many components of each exact type the objects of a world carry (from being added until they are
/// destroyed, whatever their stage, templates' too), so a search by type can answer "none" without
/// walking the scenes. Types appear and vanish rarely (pooled copies are
/// kept, not destroyed), so what a query type matches is worked out again only when that set changed.
/// </summary>
internal sealed class ComponentCensus
{
    private readonly Dictionary<Type, int> _live = [];
    private readonly Dictionary<Type, (int Generation, bool Any)> _answers = [];
    // Bumped whenever a type's count leaves or reaches zero: every cached answer is then stale.
    private int _generation;

    public void Added(Component c)
    {
        var type = c.GetType();
        _live.TryGetValue(type, out var n);
        _live[type] = n + 1;
        if (n == 0) _generation++;
    }

    public void Removed(Component c)
    {
        var type = c.GetType();
        if (!_live.TryGetValue(type, out var n)) return;
        if (n > 1)
        {
            _live[type] = n - 1;
            return;
        }
        _live.Remove(type);
        _generation++;
    }

    /// <summary>False only when no component anywhere in the world is a <paramref name="query"/> (a class or an interface).</summary>
    public bool MayHold(Type query)
    {
        if (_answers.TryGetValue(query, out var answer) && answer.Generation == _generation) return answer.Any;
        var any = false;
        foreach (var type in _live.Keys)
        {
            if (!query.IsAssignableFrom(type)) continue;
            any = true;
            break;
        }
        _answers[query] = (_generation, any);
        return any;
    }
}
