using Sortie.Engine;
using Sortie.Engine.Tweening;

namespace Sortie.Game;

// Moving panels between the two markers, and knowing which of them holds the game.
public sealed partial class _UIController
{
    /// <summary>How long a panel takes to slide in or out.</summary>
    public const float SlideSeconds = 0.4f;
    /// <summary>How long <see cref="Move_Away_Panels"/> takes.</summary>
    public const float MoveAwaySeconds = 0.5f;

    private readonly PendingFreezes _freezes = new();

    // Slides run on real time, so a panel still moves when it is sent while time stands still.
    private void SlideIn(Component? panel, float seconds)
    {
        if (panel is null || _samplePanelPosition is null) return;
        Tween.Move(panel.Transform, _samplePanelPosition.Position, seconds, snapping: false, unscaled: true);
    }

    private void SlideOut(Component? panel, float seconds)
    {
        if (panel is null || _sampleAwayPosition is null) return;
        Tween.Move(panel.Transform, _sampleAwayPosition.Position, seconds, snapping: false, unscaled: true);
    }

    /// <summary>Whether the panel is up (see <see cref="ModalPanel"/>; a panel without one is judged by its place alone).</summary>
    public bool IsShown(Component? panel)
    {
        if (panel is null || !panel.SceneObject.ActiveInHierarchy) return false;
        if (panel.GetComponent<ModalPanel>() is { } modal) return modal.IsShown;
        return ModalPanel.NearerOnScreen(panel.Transform, _samplePanelPosition, _sampleAwayPosition);
    }

    /// <summary>True while any panel that holds the game is up: any <see cref="ModalPanel"/> of the world, not a list of them.</summary>
    public bool AnyModalShown() => ModalPanels.Of(World).AnyShown();
}
