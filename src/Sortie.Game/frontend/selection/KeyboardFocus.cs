using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game.Frontend;

/// <summary>
/// Keyboard focus for a menu screen: while the screen is active the arrow keys join the D-pad in moving
/// the highlighted button (the engine's navigator does the walking, and presses the focused button on
/// Enter as on A), and the screen hands its first focus out when it opens. The arrows are taken back on
/// deactivation, so in flight they stay pitch and roll.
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
    private Button? _returnFocus;

    /// <summary>The button highlighted when the screen opens.</summary>
    public Button? FirstFocus;

    /// <summary>
    /// Lends the keys to a screen opened on top (the options screen): this screen stops handing out its
    /// focus until <see cref="Resume"/>.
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
        if (!_focusPending) return;
        _focusPending = false;
        var focus = _returnFocus ?? FirstFocus;
        _returnFocus = null;
        if (focus is { IsActiveAndEnabled: true }) World.Ui.SelectedButton = focus;
    }
}
