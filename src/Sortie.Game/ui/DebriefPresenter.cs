using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// The mission's numbers on an end panel: time used, kills by kind, shots and accuracy, damage taken,
/// revives, and on the complete panel the three stars, each lit when earned and named under it.
/// </summary>
public sealed class DebriefPresenter : Component
{
    public Text? timeValue;
    public Text? killsValue;
    public Text? shotsValue;
    public Text? damageValue;
    public Text? revivesValue;
    /// <summary>Empty on the failed panel, which shows no stars.</summary>
    public Image[] stars = [];
    public Text[] starLabels = [];

    public void Show(MissionStats s)
    {
        Set(timeValue, DebriefText.TimeUsed(s));
        Set(killsValue, DebriefText.Kills(s.KillsOf));
        Set(shotsValue, DebriefText.Shots(s.ShotsFired, s.Hits, s.Accuracy));
        Set(damageValue, s.DamageTaken.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(revivesValue, s.Revives.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var earned = MissionStars.Earned(s);
        for (var i = 0; i < stars.Length && i < earned.Length; i++)
        {
            stars[i].Color = earned[i] ? UiTheme.Accent : UiTheme.StarUnearned;
            if (i < starLabels.Length) starLabels[i].Color = earned[i] ? UiTheme.Text : UiTheme.TextQuiet;
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
