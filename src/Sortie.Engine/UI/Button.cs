using Sortie.Engine.Input;

namespace Sortie.Engine.UI;

/// <summary>
/// A clickable element. A click is a left press and release both over this button while it is the
/// topmost target under the pointer; a shortcut (key, gamepad button or named action) clicks it too
/// when it is the topmost visible button with that shortcut. Listeners run in the UI pass at the start
/// of the frame, before per-frame calls, also at time scale 0. A non-interactable button shows its
/// disabled look and ignores clicks, but still hides what lies under it.
/// </summary>
public sealed class Button : Component
{
    private UiGraphic? _target;

    /// <summary>Add handlers in code: <c>button.OnClick.AddListener(Next_Level)</c>.</summary>
    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    /// <summary>The graphic tinted by the button's look; by default the first graphic on the same object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.TintedBy == this) _target.TintedBy = null;
            _target = value;
            if (_target is not null) _target.TintedBy = this;
        }
    }

    /// <summary>A keyboard key that clicks the button.</summary>
    public Key ShortcutKey { get; set; }

    /// <summary>A gamepad button that clicks the button.</summary>
    public GamepadButton? ShortcutGamepadButton { get; set; }

    /// <summary>
    /// A named action whose sources click the button (its first key is shown as the label), of any action
    /// set with bindings in the world: <c>button.ShortcutAction = ActionId.Of(UiAction.Back)</c>.
    /// </summary>
    public ActionId? ShortcutAction { get; set; }

    /// <summary>Draw the shortcut's name in a small badge on the button.</summary>
    public bool ShowShortcut { get; set; } = true;

    /// <summary>
    /// Whether a click could reach the button this frame (on screen, not under a panel): only then does
    /// its shortcut act, and only then is its badge drawn, so a badge never names a key that does nothing.
    /// </summary>
    public bool ShortcutReachable { get; internal set; }

    /// <summary>True while the pointer is over the button and it is the topmost target.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while this button has the focus (the D-pad, the arrows of a menu screen or a panel chose it).</summary>
    public bool IsSelected { get; internal set; }

    /// <summary>
    /// The one highlighted button of the screen: the focus, or, while nothing has the focus (the mouse is
    /// in use), the button under the pointer. A hovered button beside the focus is not lit.
    /// </summary>
    public bool IsHighlighted => IsSelected || (IsHovered && World.Ui.SelectedButton is null);

    /// <summary>True while a press that began on this button is held over it.</summary>
    public bool IsPressed { get; internal set; }

    public ButtonLook Look =>
        !Interactable ? ButtonLook.Disabled
        : IsPressed || PressFlash > 0f ? ButtonLook.Pressed
        : IsHighlighted ? ButtonLook.Highlighted
        : ButtonLook.Normal;

    /// <summary>The tint applied now (fades towards the look's colour over a tenth of a second of unscaled time).</summary>
    public Rgba CurrentTint { get; internal set; } = Rgba.White;

    public bool HasShortcut => ShortcutKey != Key.None || ShortcutAction is not null || ShortcutGamepadButton is not null;

    /// <summary>The label of the shortcut ("Space", "Esc", "A"), or empty.</summary>
    public string ShortcutLabel => ShortcutKey != Key.None ? InputNames.Of(ShortcutKey)
        : ShortcutAction is { } action ? World.Input.ShortLabel(action)
        : ShortcutGamepadButton is { } pad ? InputNames.Of(pad)
        : "";

    /// <summary>Clicks the button as the player would: runs the listeners if it is active and interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !Interactable) return false;
        PressFlash = 0.12f;
        OnClick.Invoke();
        return true;
    }

    /// <summary>Seconds left of the pressed look after a shortcut or code click.</summary>
    internal float PressFlash { get; set; }

    internal bool ShortcutPressed(InputState input) =>
        (ShortcutKey != Key.None && input.GetKeyDown(ShortcutKey))
        || (ShortcutGamepadButton is { } pad && input.GetGamepadButtonDown(pad))
        || (ShortcutAction is { } action && input.GetActionDown(action));

    protected internal override void OnCreated()
    {
        if (SceneObject.GetComponent<UiRect>() is null) SceneObject.AddComponent<UiRect>();
        TargetGraphic ??= SceneObject.GetComponent<UiGraphic>();
    }

    protected internal override void OnDeactivated()
    {
        IsHovered = false;
        IsPressed = false;
        PressFlash = 0f;
        CurrentTint = Colors.Normal;
    }
}
