using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game.Frontend;

/// <summary>
/// Keyboard focus for a menu screen: while the screen is active the arrow keys join the D-pad in moving
/// the highlighted button (the engine's navigator does the walking), and Enter presses the highlighted
/// button as A does. The arrows are taken back on deactivation, so in flight they stay pitch and roll.
/// </summary>
public sealed class KeyboardFocus : Component
{
    private static readonly (UiAction Action, Key Key, GamepadButton Pad)[] Moves =
    [
        (UiAction.MoveUp, Key.Up, GamepadButton.DPadUp),
        (UiAction.MoveDown, Key.Down, GamepadButton.DPadDown),
        (UiAction.MoveLeft, Key.Left, GamepadButton.DPadLeft),
        (UiAction.MoveRight, Key.Right, GamepadButton.DPadRight),
    ];

    private readonly ActionBinding<UiAction>?[] _saved = new ActionBinding<UiAction>?[Moves.Length];
    private bool _focusPending;
    private Button? _seenSelected;
    private Button? _returnFocus;

    /// <summary>The button highlighted when the screen opens.</summary>
    public Button? _firstFocus;

    /// <summary>
    /// Lends the keys to a screen opened on top (the options screen): this screen stops moving the focus
    /// and pressing with Enter until <see cref="Resume"/>.
    /// </summary>
    public void Suspend() => Enabled = false;

    /// <summary>Takes the keys back with <paramref name="focus"/> highlighted (the button that opened the screen on top).</summary>
    public void Resume(Button? focus)
    {
        _returnFocus = focus;
        Enabled = true;
        _focusPending = true;
    }

    protected override void OnActivated()
    {
        _focusPending = true;
        if (!World.Input.HasBindings<UiAction>()) return;
        var bindings = World.Input.Bindings<UiAction>();
        for (var i = 0; i < Moves.Length; i++)
        {
            var (action, key, pad) = Moves[i];
            _saved[i] = bindings[action];
            bindings.Set(ActionBinding<UiAction>.Button(action, [key], gamepad: [pad]));
        }
    }

    protected override void OnDeactivated()
    {
        if (!World.Input.HasBindings<UiAction>()) return;
        var bindings = World.Input.Bindings<UiAction>();
        for (var i = 0; i < Moves.Length; i++)
        {
            if (_saved[i] is { } row) bindings.Set(row);
            _saved[i] = null;
        }
    }

    protected override void OnUpdate()
    {
        var ui = World.Ui;
        if (_focusPending)
        {
            _focusPending = false;
            var focus = _returnFocus ?? _firstFocus;
            _returnFocus = null;
            if (focus is { IsActiveAndEnabled: true }) ui.SelectedButton = focus;
        }
        var selected = ui.SelectedButton;
        // A click in this frame's UI pass (a shortcut, the mouse) has already used this Enter: the daily
        // reward's claim, say, which also closed the panel over this screen. Pressing the focused button as
        // well would act twice on one key press.
        var focusMovedThisFrame = selected != _seenSelected;
        if (!focusMovedThisFrame && !ui.ClickedThisFrame && selected is not null && EnterPressed() && !HasConfirmShortcut(selected)) selected.Click();
        _seenSelected = ui.SelectedButton;
    }

    private bool EnterPressed() => World.Input.GetKeyDown(Key.Enter) || World.Input.GetKeyDown(Key.KeypadEnter);

    /// <summary>Such a button was clicked by Enter in the UI pass already.</summary>
    private static bool HasConfirmShortcut(Button button) => button.ShortcutAction == ActionId.Of(UiAction.Confirm);
}
