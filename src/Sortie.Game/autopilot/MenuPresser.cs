using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Presses a given on-screen button as a gamepad player does: steps the D-pad towards that button until
/// it is the highlighted one, then presses A. Every tap is down one frame, up the next, then a short wait.
/// </summary>
internal sealed class MenuPresser
{
    private UiAction? _held;
    private int _wait;

    /// <summary>One frame's part of pressing <paramref name="target"/> (null: press Back, the panel's way out).</summary>
    public void Press(Button? target, IActionPad pad)
    {
        if (_held is { } held)
        {
            pad.Ui(held, false);
            _held = null;
            _wait = 5;
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        UiAction action;
        if (target is null) action = UiAction.Back;
        else if (ReferenceEquals(World.Ui.SelectedButton, target)) action = UiAction.Confirm;
        else action = Towards(World.Ui.SelectedButton, target);
        pad.Ui(action, true);
        _held = action;
    }

    /// <summary>The D-pad direction from the highlighted button to <paramref name="target"/> (canvas y grows downwards).</summary>
    private static UiAction Towards(Button? from, Button target)
    {
        // With nothing highlighted yet, any direction highlights a first button.
        if (from is null) return UiAction.MoveDown;
        var d = target.Transform.Position - from.Transform.Position;
        if (MathF.Abs(d.X) >= MathF.Abs(d.Y)) return d.X > 0f ? UiAction.MoveRight : UiAction.MoveLeft;
        return d.Y > 0f ? UiAction.MoveDown : UiAction.MoveUp;
    }

    private static GameWorld World => GameWorld.Require();
}
