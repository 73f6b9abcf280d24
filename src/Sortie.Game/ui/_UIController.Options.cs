using Sortie.Game.Options.Screen;

namespace Sortie.Game;

// The pause panel's options button: the options screen over the paused mission.
public sealed partial class _UIController
{
    /// <summary>The options screen while it is open over the pause panel.</summary>
    public OptionsScreen? Options_Screen { get; private set; }

    /// <summary>
    /// Opens the options screen over the pause panel; only while the pause panel is up, so the mission stays
    /// paused under it. Its Back (Esc, B) gives the focus back to the pause panel's resume button.
    /// </summary>
    public void Open_Options()
    {
        if (Options_Screen is not null || pause_panel is null || !IsShown(pause_panel)) return;
        var canvas = pause_panel.SceneObject.Parent ?? pause_panel.SceneObject;
        Options_Screen = OptionsScreen.Open(canvas, OnOptionsClosed);
    }

    private void OnOptionsClosed()
    {
        Options_Screen = null;
        if (pause_panel?.GetComponent<ModalPanel>()?.DefaultButton is { } resume && IsShown(pause_panel))
            World.Ui.SelectedButton = resume;
    }
}
