using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Frontend;

/// <summary>A level button's best: its stars and fastest pass from the pilot record, read each time the screen opens.</summary>
public sealed class LevelBestView : Component
{
    public int level;
    public Image[] stars = [];
    public Text? best;

    protected override void OnActivated() => Refresh();

    public void Refresh()
    {
        var records = PilotRecordKeeper.Of(World).Records;
        var mine = LevelSelect.Contains(level) ? records.Missions[level] : default;
        for (var i = 0; i < stars.Length; i++) stars[i].Color = i < mine.Stars ? UiTheme.Accent : UiTheme.StarUnearned;
        if (best is not null) best.Value = mine.Seconds is { } s ? "Best " + DebriefText.Clock(s) : "Not passed yet";
    }
}
