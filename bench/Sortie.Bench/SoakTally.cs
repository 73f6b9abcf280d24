namespace Sortie.Bench;

/// <summary>
/// What the soak saw: how often each scene and mission was entered and the live object count at each
/// entry, so a count that creeps up from one run of a mission to the next shows as a leak.
/// </summary>
internal sealed class SoakTally
{
    private readonly Dictionary<SoakStop, List<int>> _entries = [];

    /// <summary>Notes an arrival at <paramref name="stop"/> with <paramref name="objects"/> live objects.</summary>
    public void Enter(SoakStop stop, int objects)
    {
        if (!_entries.TryGetValue(stop, out var counts)) _entries[stop] = counts = [];
        counts.Add(objects);
    }

    public int Visits(SoakStop stop) => _entries.TryGetValue(stop, out var counts) ? counts.Count : 0;

    /// <summary>Object counts on entry, in order of arrival.</summary>
    public IReadOnlyList<int> EntryCounts(SoakStop stop) => _entries.TryGetValue(stop, out var counts) ? counts : [];

    /// <summary>Every place entered, including ones the game itself loaded.</summary>
    public IEnumerable<SoakStop> Entered => _entries.Keys.OrderBy(s => s.Scene, StringComparer.Ordinal).ThenBy(s => s.Level);

    /// <summary>
    /// Places whose entry count ended higher than it began and never came back down to the first: the
    /// shape of a leak (a count that varies with the game's dice goes up and down).
    /// </summary>
    public IEnumerable<SoakStop> Growing() =>
        Entered.Where(s => _entries[s] is { Count: >= 3 } c && c[^1] > c[0] && c.Skip(1).All(n => n > c[0]));
}
