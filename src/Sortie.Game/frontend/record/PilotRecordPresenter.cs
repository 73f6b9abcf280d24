using System.Globalization;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>The pilot record screen's readings, filled from the record each time it opens.</summary>
public sealed class PilotRecordPresenter : Component
{
    public Text? flownValue;
    public Text? wonValue;
    public Text? timeValue;
    public Text? shotsValue;
    /// <summary>By <see cref="eEnemyTypes"/> value.</summary>
    public Text[] killValues = [];

    protected override void OnActivated() => Refresh();

    public void Refresh()
    {
        var r = PilotRecordKeeper.Of(World).Records;
        Set(flownValue, r.MissionsFlown.ToString(CultureInfo.InvariantCulture));
        Set(wonValue, r.MissionsWon.ToString(CultureInfo.InvariantCulture));
        Set(timeValue, DebriefText.Clock(r.FlyingSeconds));
        Set(shotsValue, DebriefText.Shots(r.ShotsFired, r.Hits, r.Accuracy));
        foreach (var kind in EnemyKinds.All)
            if ((int)kind.Type < killValues.Length) Set(killValues[(int)kind.Type], r.Kills[(int)kind.Type].ToString(CultureInfo.InvariantCulture));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
