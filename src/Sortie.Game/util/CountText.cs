namespace Sortie.Game;

/// <summary>
/// HUD numbers as strings made once and kept: "12/40" ammunition counts and plain integers, so the
/// HUD's readouts build no strings while they update.
/// </summary>
public static class CountText
{
    private static readonly Dictionary<(int, int), string> Pairs = [];
    private static readonly Dictionary<int, string> Singles = [];
    private static readonly Lock Gate = new();

    /// <summary><paramref name="count"/> and <paramref name="max"/> as "{0}/{1}".</summary>
    public static string Of(int count, int max)
    {
        lock (Gate)
        {
            if (!Pairs.TryGetValue((count, max), out var text)) Pairs[(count, max)] = text = string.Format("{0}/{1}", count, max);
            return text;
        }
    }

    /// <summary><paramref name="value"/> as a decimal integer.</summary>
    public static string Of(int value)
    {
        lock (Gate)
        {
            if (!Singles.TryGetValue(value, out var text)) Singles[value] = text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return text;
        }
    }
}
