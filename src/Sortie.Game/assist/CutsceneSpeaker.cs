using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Assist;

/// <summary>
/// The speaker line of the cutscene panel's dialogue: the panel types out the briefing itself, so its
/// subtitle is who is talking, shown above the text while subtitles are on, in the chosen text size.
/// </summary>
public sealed class CutsceneSpeaker : Component
{
    public const string Speaker = "COMMAND";

    public Text? Label;
    public float BaseFontSize = UiTheme.LabelText;

    protected override void OnUpdate()
    {
        if (Label is null) return;
        var show = Options.OptionTable.Subtitles.Read(World.Settings);
        if (Label.Enabled != show) Label.Enabled = show;
        var size = BaseFontSize * UiTheme.TextScale(World);
        if (Label.FontSize != size) Label.FontSize = size;
    }
}
