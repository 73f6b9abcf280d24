using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// The mission's numbers on an end panel: time used, kills by kind, shots and accuracy, damage taken,
/// revives, and on the complete panel the three stars, each lit when earned and named under it.
/// </summary>
public sealed class DebriefPresenter : Component
{
    public Text? TimeValue;
    public Text? KillsValue;
    public Text? ShotsValue;
    public Text? DamageValue;
    public Text? RevivesValue;
    /// <summary>Empty on the failed panel, which shows no stars.</summary>
    public Image[] Stars = [];
    public Text[] StarLabels = [];

    public void Show(MissionStats s)
    {
        Set(TimeValue, DebriefText.TimeUsed(s));
        Set(KillsValue, DebriefText.Kills(s.KillsOf));
        Set(ShotsValue, DebriefText.Shots(s.ShotsFired, s.Hits, s.Accuracy));
        Set(DamageValue, s.DamageTaken.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(RevivesValue, s.Revives.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var earned = MissionStars.Earned(s);
        for (var i = 0; i < Stars.Length && i < earned.Length; i++)
        {
            Stars[i].Color = earned[i] ? UiTheme.Accent : UiTheme.StarUnearned;
            if (i < StarLabels.Length) StarLabels[i].Color = earned[i] ? UiTheme.Text : UiTheme.TextQuiet;
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
