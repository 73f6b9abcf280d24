using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Presses a given on-screen button as a gamepad player does: walks the D-pad until that button is the
/// highlighted one, then presses A. Every tap is down one frame, up the next, then a short wait.
/// </summary>
internal sealed class MenuPresser
{
    private static readonly UiAction[] Walk = [UiAction.MoveDown, UiAction.MoveRight, UiAction.MoveUp, UiAction.MoveLeft];
    private UiAction? _held;
    private int _wait;
    private int _step;

    /// <summary>One frame's part of pressing <paramref name="target"/> (null: press Back, the panel's way out).</summary>
    public void Press(Button? target, ActionPad pad)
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
        else action = Walk[_step++ % Walk.Length];
        pad.Ui(action, true);
        _held = action;
    }

    private static GameWorld World => GameWorld.Require();
}
