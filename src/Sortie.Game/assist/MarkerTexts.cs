using System.Collections.Concurrent;

namespace Sortie.Game.Assist;

/// <summary>
/// A marker's words: the kind's label and the distance ("JET 1.4 km", "SHIP 420 m"), rounded to 10 m up to
/// a kilometre and to 100 m beyond, made once per label and step and kept, so markers build no strings
/// while they move.
/// </summary>
public static class MarkerTexts
{
    private const int MetreSteps = 100, KilometreSteps = 90;
    private static readonly ConcurrentDictionary<string, string?[]> ByLabel = new();

    /// <summary>The step a distance falls in; equal steps read the same.</summary>
    public static int Step(float metres)
    {
        var m = (int)MathF.Round(MathF.Max(metres, 0f));
        if (m < 995) return (m + 5) / 10;
        return MetreSteps + Math.Clamp((int)MathF.Round(m / 100f) - 10, 0, KilometreSteps - 1);
    }

    public static string Of(string label, float metres)
    {
        var texts = ByLabel.GetOrAdd(label, static _ => new string?[MetreSteps + KilometreSteps]);
        var step = Step(metres);
        return texts[step] ??= label + " " + Distance(step);
    }

    private static string Distance(int step) => step < MetreSteps
        ? (step * 10).ToString(System.Globalization.CultureInfo.InvariantCulture) + " m"
        : ((step - MetreSteps + 10) / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " km";
}
