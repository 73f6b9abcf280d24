namespace Sortie.Game;

/// <summary>
/// Every prefix of a cutscene's objective ("", "S", "Sa", ...), made once per objective text and kept,
/// so typing it out again (a replayed mission, the next visit) builds no strings while it types.
/// </summary>
internal static class TypedPrefixes
{
    // The shipped missions have a handful of objectives; far more would mean texts made at run time, so the cache starts over.
    private const int MaxKept = 64;
    private static readonly Dictionary<string, string[]> Kept = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>Prefixes of <paramref name="text"/> by length: element i holds its first i characters.</summary>
    public static string[] Of(string text)
    {
        lock (Gate)
        {
            if (Kept.TryGetValue(text, out var prefixes)) return prefixes;
            if (Kept.Count >= MaxKept) Kept.Clear();
            prefixes = new string[text.Length + 1];
            for (var i = 0; i <= text.Length; i++) prefixes[i] = text[..i];
            Kept[text] = prefixes;
            return prefixes;
        }
    }
}
