namespace Sortie.Engine.Diagnostics;

/// <summary>
/// Formats <c>2026-12-23 05:13:12.123 WARN  message</c> (local time) into one new string and nothing
/// else: the digits are written by hand so no culture data or intermediate strings are involved.
/// </summary>
internal static class LogLineFormat
{
    private const int PrefixLength = 23 + 1 + 5 + 1;

    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    public static string Format(DateTime time, LogLevel level, string message) =>
        string.Create(PrefixLength + message.Length, (time, level, message), static (span, state) =>
        {
            var (t, lvl, msg) = state;
            Digits(span[0..], t.Year, 4); span[4] = '-';
            Digits(span[5..], t.Month, 2); span[7] = '-';
            Digits(span[8..], t.Day, 2); span[10] = ' ';
            Digits(span[11..], t.Hour, 2); span[13] = ':';
            Digits(span[14..], t.Minute, 2); span[16] = ':';
            Digits(span[17..], t.Second, 2); span[19] = '.';
            Digits(span[20..], t.Millisecond, 3); span[23] = ' ';
            Tag(lvl).AsSpan().CopyTo(span[24..]);
            span[29] = ' ';
            msg.AsSpan().CopyTo(span[PrefixLength..]);
        });

    private static void Digits(Span<char> into, int value, int count)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            into[i] = (char)('0' + value % 10);
            value /= 10;
        }
    }
}
