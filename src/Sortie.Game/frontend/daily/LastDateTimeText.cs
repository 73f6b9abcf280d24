using System.Globalization;

namespace Sortie.Game.Frontend;

/// <summary>
/// The text form of "LastDateTime": written in the invariant culture's form (month/day/year, 24-hour
/// time) so a change of the player's locale cannot make it unreadable; read in that form first and then
/// in the current locale's, which also reads records written in the locale's own form.
/// </summary>
public static class LastDateTimeText
{
    /// <summary>Month/day/year and 24-hour time: "01/31/2026 23:59:00".</summary>
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime localTime) => localTime.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateTime localTime) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out localTime)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out localTime);
}
