using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Frontend;

/// <summary>A level button's best: its stars and fastest pass from the pilot record, read each time the screen opens.</summary>
public sealed class LevelBestView : Component
{
    public int LevelIndex;
    public Image[] Stars = [];
    public Text? Best;

    protected override void OnActivated() => Refresh();

    public void Refresh()
    {
        var records = PilotRecordKeeper.Of(World).Records;
        var mine = LevelSelect.Contains(LevelIndex) ? records.Missions[LevelIndex] : default;
        for (var i = 0; i < Stars.Length; i++) Stars[i].Color = i < mine.Stars ? UiTheme.Accent : UiTheme.StarUnearned;
        if (Best is not null) Best.Value = mine.Seconds is { } s ? "Best " + DebriefText.Clock(s) : "Not passed yet";
    }
}
