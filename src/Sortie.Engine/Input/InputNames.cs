/*
 * Turns keys, mouse buttons, pad buttons and pad axes into label text through overloads of one
 * method. Keys and pad buttons go through static caches filled on first use, while mouse buttons
 * and axes return literals and need no cache. Labels are for display only: left and right Shift
 * both read "Shift", so a label does not identify its key.
 */
namespace Sortie.Engine.Input;

/// <summary>Short display names of keys and buttons, for labels on on-screen controls.</summary>
public static class InputNames
{
    private static readonly Dictionary<Key, string> KeyNames = [];

    /// <summary>The key's label; made once per key, so drawing labels every frame allocates nothing.</summary>
    public static string Of(Key key)
    {
        // The dictionary is shared by all callers and cannot be read while another thread adds to
        // it, so lookup and fill share one lock.
        lock (KeyNames)
        {
            if (!KeyNames.TryGetValue(key, out var name)) KeyNames[key] = name = NameOf(key);
            return name;
        }
    }

    /// <summary>
    /// Digit arms use the offset from the range's first key, so those enum members must stay
    /// consecutive: Digit7 gives '0' + 7, "7", and Keypad7 gives "Num 7".
    /// </summary>
    private static string NameOf(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.KeypadEnter => "Num Enter",
        Key.Space => "Space",
        Key.Backspace => "Backspace",
        Key.Tab => "Tab",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (key - Key.Keypad0),
        _ => key.ToString(),
    };

    public static string Of(MouseButton button) => button switch
    {
        MouseButton.Left => "Left mouse",
        MouseButton.Right => "Right mouse",
        _ => "Middle mouse",
    };

    private static readonly Dictionary<GamepadButton, string> PadNames = [];

    public static string Of(GamepadButton button)
    {
        lock (PadNames)
        {
            if (!PadNames.TryGetValue(button, out var name)) PadNames[button] = name = NameOf(button);
            return name;
        }
    }

    /// <summary>
    /// Buttons without an arm show their enum name, so DPadUp reads "DPadUp".
    /// </summary>
    private static string NameOf(GamepadButton button) => button switch
    {
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceLeft => "X",
        GamepadButton.FaceUp => "Y",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        _ => button.ToString(),
    };

    /// <summary>
    /// The last arm takes RightTrigger and any undefined value.
    /// </summary>
    public static string Of(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => "left stick ↔",
        GamepadAxis.LeftY => "left stick ↕",
        GamepadAxis.RightX => "right stick ↔",
        GamepadAxis.RightY => "right stick ↕",
        GamepadAxis.LeftTrigger => "LT",
        _ => "RT",
    };
}
