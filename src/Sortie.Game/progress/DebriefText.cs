using System.Globalization;
using System.Text;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>The debrief's and the pilot record's readings as the player sees them.</summary>
public static class DebriefText
{
    /// <summary>Minutes and seconds of a time in seconds ("02:31"; hours run on in the minutes).</summary>
    public static string Clock(double seconds)
    {
        var whole = (int)Math.Max(0, Math.Floor(seconds));
        return Level.Format_Clock(whole / 60, whole % 60);
    }

    public static string TimeUsed(MissionStats s) =>
        s.FlyingSeconds > 0 ? $"{Clock(s.SecondsUsed)} of {Clock(s.FlyingSeconds)}" : Clock(s.SecondsUsed);

    /// <summary>"Ships 2 · Jets 1", in the kinds' order, or "none".</summary>
    public static string Kills(Func<eEnemyTypes, int> killsOf)
    {
        var text = new StringBuilder();
        foreach (var kind in EnemyKinds.All)
        {
            var n = killsOf(kind.Type);
            if (n == 0) continue;
            if (text.Length > 0) text.Append(" · ");
            text.Append(kind.KillLabel).Append(' ').Append(n.ToString(CultureInfo.InvariantCulture));
        }
        return text.Length == 0 ? "none" : text.ToString();
    }

    /// <summary>"120 fired, 45 hit (38 %)".</summary>
    public static string Shots(int fired, int hits, float accuracy) =>
        fired == 0 ? "none fired" : string.Create(CultureInfo.InvariantCulture, $"{fired} fired, {hits} hit ({MathF.Round(accuracy * 100f):0} %)");
}
