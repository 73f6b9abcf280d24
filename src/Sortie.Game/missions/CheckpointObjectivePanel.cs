using Sortie.Engine.Tweening;

namespace Sortie.Game;

/// <summary>How a checkpoint puts its objective in front of the player: the objective panel and the pause panel.</summary>
internal static class CheckpointObjectivePanel
{
    public const float SlideSeconds = 0.4f;

    /// <summary>Shows <paramref name="objective"/> on the objective panel, sliding it in over 0.4 s, and on the pause panel.</summary>
    public static void Show(_UIController? ui, string objective)
    {
        if (ui is null) return;
        // The pause panel repeats the objective even when the scene has no objective panel to slide in.
        if (ui.pause_panel?._objectiveText is { } pauseText) pauseText.Value = objective;
        var panel = ui.Objective_Panel;
        if (panel is null) return;
        panel.SceneObject.SetActive(true);
        if (panel.objective_text is { } text) text.Value = objective;
        if (ui._samplePanelPosition is { } onScreen)
            Tween.Move(panel.Transform, onScreen.Position, SlideSeconds, snapping: false);
    }
}
