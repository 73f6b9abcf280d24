using Sortie.Engine.Input;

namespace Sortie.Game.Options;

public enum InputSourceKind { None = 0, Key, Mouse, PadButton, Stick }

/// <summary>One thing a player can press or move: a key, a mouse button, a pad button or a stick axis.</summary>
public readonly record struct InputSource(InputSourceKind Kind, int Code)
{
    public static readonly InputSource None = default;

    public static InputSource Of(Key key) => new(InputSourceKind.Key, (int)key);
    public static InputSource Of(MouseButton button) => new(InputSourceKind.Mouse, (int)button);
    public static InputSource Of(GamepadButton button) => new(InputSourceKind.PadButton, (int)button);
    public static InputSource Of(GamepadAxis axis) => new(InputSourceKind.Stick, (int)axis);

    public bool IsNone => Kind == InputSourceKind.None;

    /// <summary>Keys and mouse buttons go in the two keyboard slots; pad buttons and sticks in the pad slot.</summary>
    public bool IsPad => Kind is InputSourceKind.PadButton or InputSourceKind.Stick;

    /// <summary>The name shown on a badge: "Space", "Left mouse", "RT", "right stick ↕"; "—" for nothing.</summary>
    public string Label => Kind switch
    {
        InputSourceKind.Key => InputNames.Of((Key)Code),
        InputSourceKind.Mouse => InputNames.Of((MouseButton)Code),
        InputSourceKind.PadButton => InputNames.Of((GamepadButton)Code),
        InputSourceKind.Stick => InputNames.Of((GamepadAxis)Code),
        _ => "—",
    };
}
