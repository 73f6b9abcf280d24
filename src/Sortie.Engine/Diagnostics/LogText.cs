using System.Globalization;
using System.Text;

namespace Sortie.Engine.Diagnostics;

/// <summary>
/// Makes a value read from a file safe to quote in a message: shortened to a readable length and with
/// every control, line-breaking or text-direction character written as an escape, so a value can never
/// start a new log line of its own, turn text around or print 300 digits.
/// </summary>
public static class LogText
{
    /// <summary>Longest quoted value, in characters of the original text.</summary>
    public const int MaxLength = 40;

    /// <summary>
    /// <paramref name="value"/> with every control, line-breaking or text-direction character escaped and
    /// nothing cut; the same string when there is nothing to escape (no allocation).
    /// </summary>
    public static string Escaped(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1])) i++;
            else if (NeedsEscape(c)) return Of(value, int.MaxValue);
        }
        return value;
    }

    public static string Of(string value, int maxLength = MaxLength)
    {
        bool cut = value.Length > maxLength;
        int keep = cut ? maxLength - 3 : value.Length;
        if (cut && keep > 0 && char.IsHighSurrogate(value[keep - 1])) keep--; // never split a pair
        var sb = new StringBuilder(keep + 16);
        for (int i = 0; i < keep; i++)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                sb.Append(c).Append(value[++i]);
                continue;
            }
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (NeedsEscape(c)) sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (cut) sb.Append("... (").Append(value.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return sb.ToString();
    }

    /// <summary>A number as a designer would write it; very large or tiny magnitudes in exponent form.</summary>
    public static string Number(double d)
    {
        if (double.IsNaN(d) || double.IsInfinity(d)) return d.ToString(CultureInfo.InvariantCulture);
        double a = Math.Abs(d);
        return a == 0 || (a >= 0.001 && a < 1e9)
            ? d.ToString("0.###", CultureInfo.InvariantCulture)
            : d.ToString("0.###E+0", CultureInfo.InvariantCulture);
    }

    // Controls (C0, DEL, C1), line and paragraph separators, direction marks and overrides, lone surrogates.
    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' or '\u200E' or '\u200F' or '\u061C'
        || (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069') || c == '\uFEFF';
}
