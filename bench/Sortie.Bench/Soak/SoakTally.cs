namespace Sortie.Bench.Soak;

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
    /// Places whose entry count keeps climbing: the last third of the entries reaches higher than any
    /// before it. A service made once on first use shows as one step and stays level, so it is not flagged.
    /// </summary>
    public IEnumerable<SoakStop> Growing() => Entered.Where(s => Climbs(_entries[s]));

    // Services the game makes once, on first use, and keeps across scene loads (the event hub, the
    // notification toast, the loader) show as a step of one or two objects in every stop at once.
    private const int OneOffObjects = 2;

    internal static bool Climbs(IReadOnlyList<int> counts)
    {
        if (counts.Count < 3) return false;
        var split = counts.Count - Math.Max(1, counts.Count / 3);
        return counts.Skip(split).Max() > counts.Take(split).Max() + OneOffObjects;
    }
}
