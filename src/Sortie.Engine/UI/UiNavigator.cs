using System.Numerics;
using Sortie.Engine.Input;

namespace Sortie.Engine.UI;

/// <summary>
/// Moving the focus between buttons with the gamepad's D-pad, and pressing the focused one with the menu's
/// confirm (Enter or A). The first D-pad press picks the reachable button nearest the top-left; each further
/// press picks the nearest reachable button in that direction. "Reachable" means the button is what a click
/// at its centre would hit, so buttons under an open panel are skipped, and a focused button that a panel
/// has covered is not pressed. Moving the mouse hands control back to the pointer.
/// </summary>
internal sealed class UiNavigator
{
    private Button? _selected;

    public Button? Selected
    {
        get => _selected;
        set
        {
            if (_selected is not null) _selected.IsSelected = false;
            _selected = value;
            if (_selected is not null) _selected.IsSelected = true;
        }
    }

    /// <summary>Runs after hit-testing; returns true when the confirm pressed the selected button this frame.</summary>
    public bool Update(InputState input, List<UiRect> drawList, Func<Vector2, Button?> hitAt)
    {
        if (Selected is { } s && (!s.IsActiveAndEnabled || !s.Interactable)) Selected = null;
        if (input.MouseDelta != Vector2.Zero) Selected = null;

        var direction = Direction(input);
        if (direction != Vector2.Zero)
            Selected = Selected is null ? First(drawList, hitAt) : Next(Selected, direction, drawList, hitAt) ?? Selected;

        if (Selected is { } chosen && input.GetActionDown(UiAction.Confirm) && IsReachable(chosen, hitAt))
        {
            chosen.Click();
            return true;
        }
        return false;
    }

    /// <summary>True when a click at the button's centre would reach it (on top, not under a panel).</summary>
    public static bool IsReachable(Button button, Func<Vector2, Button?> hitAt) =>
        button.IsActiveAndEnabled && button.Interactable && button.SceneObject.GetComponent<UiRect>() is { } rect
        && hitAt(rect.CanvasRect.Center) == button;

    private static Vector2 Direction(InputState input) =>
        input.GetActionDown(UiAction.MoveUp) ? new Vector2(0, -1)
        : input.GetActionDown(UiAction.MoveDown) ? new Vector2(0, 1)
        : input.GetActionDown(UiAction.MoveLeft) ? new Vector2(-1, 0)
        : input.GetActionDown(UiAction.MoveRight) ? new Vector2(1, 0)
        : Vector2.Zero;

    private static Button? First(List<UiRect> drawList, Func<Vector2, Button?> hitAt)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var rect in drawList)
        {
            if (!Reachable(rect, hitAt, out var button, out var centre)) continue;
            var score = centre.Y * 2f + centre.X;
            if (score < bestScore) (best, bestScore) = (button, score);
        }
        return best;
    }

    private static Button? Next(Button from, Vector2 direction, List<UiRect> drawList, Func<Vector2, Button?> hitAt)
    {
        var origin = from.SceneObject.GetComponent<UiRect>()!.CanvasRect.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var rect in drawList)
        {
            if (!Reachable(rect, hitAt, out var button, out var centre) || button == from) continue;
            var d = centre - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Prefer buttons straight ahead: sideways distance counts double.
            var score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (button, score);
        }
        return best;
    }

    private static bool Reachable(UiRect rect, Func<Vector2, Button?> hitAt, out Button button, out Vector2 centre)
    {
        button = rect.SceneObject.GetComponent<Button>()!;
        centre = rect.CanvasRect.Center;
        return button is not null && button.IsActiveAndEnabled && button.Interactable && hitAt(centre) == button;
    }
}
