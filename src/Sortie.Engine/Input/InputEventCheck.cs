using System.Globalization;

namespace Sortie.Engine.Input;

/// <summary>
/// Whether an <see cref="InputEvent"/> read from a file is one a device could have made: a code the
/// enum of its kind defines (none for the kinds without one), finite values in the range the kind
/// has, 0 or 1 for a button. A replay refuses a recording holding anything else instead of indexing
/// an array with it.
/// </summary>
public static class InputEventCheck
{
    /// <summary>Largest window side, pixels, and pointer coordinate a recording may hold.</summary>
    public const float MaxScreenSide = 65535f, MaxPointer = 1_000_000f;
    /// <summary>Most wheel notches in one call.</summary>
    public const float MaxWheel = 10_000f;
    /// <summary>Largest remainder an exact stick deflection carries (a double's bits below the float's).</summary>
    private const float MaxAxisRemainder = 1e-6f;

    /// <returns>Null when the event is sound, otherwise what is wrong with it.</returns>
    public static string? ProblemWith(in InputEvent e)
    {
        if (!float.IsFinite(e.X) || !float.IsFinite(e.Y)) return $"a {Name(e.Kind)} event holds a value that is not a finite number";
        return e.Kind switch
        {
            InputEventKind.Key => Code<Key>(e) ?? Switch(e),
            InputEventKind.MouseButton => Code<MouseButton>(e) ?? Switch(e),
            InputEventKind.GamepadButton => Code<GamepadButton>(e) ?? Switch(e),
            InputEventKind.GamepadAxis => Code<GamepadAxis>(e) ?? Axis(e),
            InputEventKind.MousePosition => NoCode(e) ?? (MathF.Abs(e.X) <= MaxPointer && MathF.Abs(e.Y) <= MaxPointer ? null : $"a pointer position of {Number(e.X)}, {Number(e.Y)} is off any screen"),
            InputEventKind.MouseWheel => NoCode(e) ?? (MathF.Abs(e.X) <= MaxWheel && e.Y == 0f ? null : $"a wheel turn of {Number(e.X)} notches is more than a wheel turns"),
            InputEventKind.ScreenSize => NoCode(e) ?? ScreenSide(e.X) ?? ScreenSide(e.Y),
            InputEventKind.GamepadConnected or InputEventKind.WindowFocused => NoCode(e) ?? Switch(e),
            InputEventKind.ReleaseAll => NoCode(e) ?? (e.X == 0f && e.Y == 0f ? null : "a release of everything carries values"),
            _ => $"the input kind {(int)e.Kind} is not known",
        };
    }

    private static string? Code<T>(in InputEvent e) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), e.Code) ? null : $"a {Name(e.Kind)} event names {typeof(T).Name} {e.Code}, which does not exist";

    private static string? NoCode(in InputEvent e) => e.Code == 0 ? null : $"a {Name(e.Kind)} event carries a code ({e.Code}) it cannot have";

    // Buttons, the pad's presence and the window's focus are down (1) or up (0).
    private static string? Switch(in InputEvent e) =>
        e.X is 0f or 1f && e.Y == 0f ? null : $"a {Name(e.Kind)} event holds {Number(e.X)}, {Number(e.Y)} instead of down (1) or up (0)";

    private static string? Axis(in InputEvent e) =>
        e.X is >= -1f and <= 1f && MathF.Abs(e.Y) <= MaxAxisRemainder ? null : $"a stick or trigger is at {Number((double)e.X + e.Y)}, outside -1..1";

    private static string? ScreenSide(float side) =>
        side >= 0f && side <= MaxScreenSide && side == MathF.Floor(side) ? null : $"a window side of {Number(side)} pixels is not a window's";

    private static string Name(InputEventKind kind) => kind switch
    {
        InputEventKind.Key => "key",
        InputEventKind.MouseButton => "mouse button",
        InputEventKind.GamepadButton => "pad button",
        InputEventKind.GamepadAxis => "stick",
        InputEventKind.MousePosition => "pointer",
        InputEventKind.MouseWheel => "wheel",
        InputEventKind.ScreenSize => "window size",
        InputEventKind.GamepadConnected => "pad connection",
        InputEventKind.ReleaseAll => "release",
        InputEventKind.WindowFocused => "window focus",
        _ => "input",
    };

    private static string Number(double value) => value.ToString("0.######", CultureInfo.InvariantCulture);
}
