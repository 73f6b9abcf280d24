/*
 * Copies the pilot's record into the texts that PilotRecordAssembly assigned. Activating the panel
 * runs Refresh, which reads the current World's records and writes each reading through Set; while
 * the panel stays open, nothing here repeats that.
 */
using System.Globalization;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>The pilot record screen's readings, filled from the record each time it opens.</summary>
public sealed class PilotRecordPresenter : Component
{
    public Text? FlownValue;
    public Text? WonValue;
    public Text? TimeValue;
    public Text? ShotsValue;
    /// <summary>By <see cref="eEnemyTypes"/> value.</summary>
    public Text[] KillValues = [];

    protected override void OnActivated() => Refresh();

    public void Refresh()
    {
        var r = PilotRecordKeeper.Of(World).Records;
        Set(FlownValue, r.MissionsFlown.ToString(CultureInfo.InvariantCulture));
        Set(WonValue, r.MissionsWon.ToString(CultureInfo.InvariantCulture));
        Set(TimeValue, DebriefText.Clock(r.FlyingSeconds));
        Set(ShotsValue, DebriefText.Shots(r.ShotsFired, r.Hits, r.Accuracy));
        // Kinds beyond the end of KillValues are skipped, which covers its empty default. Kills is
        // indexed by the same enum value and must reach as far.
        foreach (var kind in EnemyKinds.All)
            if ((int)kind.Type < KillValues.Length) Set(KillValues[(int)kind.Type], r.Kills[(int)kind.Type].ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A text that was not assigned is passed over.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
