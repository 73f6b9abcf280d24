namespace Sortie.Game.Options;

/// <summary>Which half of an axis a row binds: the keys that push it to +1, or to -1. Buttons have none.</summary>
public enum AxisHalf { None = 0, Positive, Negative }

/// <summary>The slots of a row: two keys or mouse buttons, and one gamepad control.</summary>
public enum BindingSlot { First = 0, Second, Gamepad }

/// <summary>
/// One line of the controls list: a button action, or one half of an axis action (an axis has two keys
/// for each direction; its gamepad control is the stick, shared by both halves).
/// </summary>
public sealed record RebindRow(GameAction Action, AxisHalf Half, string Title)
{
    /// <summary>The rows in the order the options screen lists them.</summary>
    public static readonly RebindRow[] All =
    [
        new(GameAction.Collective, AxisHalf.Positive, "Climb / more power"),
        new(GameAction.Collective, AxisHalf.Negative, "Descend / less power"),
        new(GameAction.Pitch, AxisHalf.Positive, "Nose down"),
        new(GameAction.Pitch, AxisHalf.Negative, "Nose up"),
        new(GameAction.Roll, AxisHalf.Positive, "Roll right"),
        new(GameAction.Roll, AxisHalf.Negative, "Roll left"),
        new(GameAction.Yaw, AxisHalf.Positive, "Yaw right"),
        new(GameAction.Yaw, AxisHalf.Negative, "Yaw left"),
        new(GameAction.Fire, AxisHalf.None, "Fire"),
        new(GameAction.NextWeapon, AxisHalf.None, "Next weapon"),
        new(GameAction.Camera, AxisHalf.None, "Camera"),
        new(GameAction.Pause, AxisHalf.None, "Pause"),
        new(GameAction.ShowObjectives, AxisHalf.None, "Show objectives"),
        new(GameAction.CycleTarget, AxisHalf.None, "Cycle target lock"),
        new(GameAction.FineAim, AxisHalf.None, "Fine aim (hold)"),
    ];

    public bool IsAxis => Half != AxisHalf.None;

    /// <summary>Whether <paramref name="source"/> can go in <paramref name="slot"/> of this row.</summary>
    public bool Accepts(BindingSlot slot, InputSource source) => source.Kind switch
    {
        InputSourceKind.None => true,
        InputSourceKind.Key => slot != BindingSlot.Gamepad,
        // A mouse button or pad button only ever pushes an axis one way, so axes take keys and a stick.
        InputSourceKind.Mouse => slot != BindingSlot.Gamepad && !IsAxis,
        InputSourceKind.PadButton => slot == BindingSlot.Gamepad && !IsAxis,
        _ => slot == BindingSlot.Gamepad && IsAxis,
    };
}
