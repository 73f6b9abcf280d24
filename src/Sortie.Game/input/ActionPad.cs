using System.Numerics;
using Sortie.Engine.Input;

namespace Sortie.Game;

/// <summary>
/// Presses the game's named actions the way a gamepad would: an axis moves the stick its binding names,
/// a button holds the first pad button bound to it. Scripted pilots (the range's autopilot, playthrough
/// tests) drive the game only through this, so they go through the same bindings and reads as a player.
/// </summary>
public sealed class ActionPad : IActionPad
{
    private readonly InputState _input;
    private readonly float[] _wanted = new float[4];

    public ActionPad(InputState input)
    {
        _input = input;
        GameBindings.Install(input);
    }

    /// <summary>Holds <paramref name="action"/>'s stick at <paramref name="value"/> (-1..1) until changed.</summary>
    public void Axis(GameAction action, float value)
    {
        var bindings = _input.Bindings<GameAction>();
        var binding = bindings[action];
        if (binding.GamepadAxis is not { } axis) return;
        value = Math.Clamp(value, -1f, 1f);
        // The player's invert setting for the pad flips what the stick does; push the other way so the action reads as asked.
        if (bindings.IsInverted(action, InputDevice.Gamepad)) value = -value;
        if (axis >= GamepadAxis.LeftTrigger)
        {
            _input.SetGamepadAxisExact(axis, _input.StickDeflectionFor(new Vector2(value, 0f)).X);
            return;
        }
        // The dead zone is round (both axes of a stick together) and rescaled away on reading: push the
        // stick so that both of its axes read what was asked of them.
        _wanted[(int)axis] = value;
        var x = (GamepadAxis)((int)axis & ~1);
        var y = x + 1;
        var raw = _input.StickDeflectionFor(new Vector2(_wanted[(int)x], _wanted[(int)y]));
        _input.SetGamepadAxisExact(x, raw.X);
        _input.SetGamepadAxisExact(y, raw.Y);
    }

    /// <summary>Holds or releases <paramref name="action"/>'s first pad button.</summary>
    public void Button(GameAction action, bool down)
    {
        var binding = _input.Bindings<GameAction>()[action];
        if (binding.GamepadButtons.Length > 0) _input.SetGamepadButton(binding.GamepadButtons[0], down);
    }

    /// <summary>
    /// Holds or releases the first pad button bound to a menu action (<see cref="UiAction.Confirm"/> presses
    /// whatever OK the screen shows, as a player's A or Enter does).
    /// </summary>
    public void Ui(UiAction action, bool down)
    {
        var binding = _input.Bindings<UiAction>()[action];
        if (binding.GamepadButtons.Length > 0) _input.SetGamepadButton(binding.GamepadButtons[0], down);
    }

    /// <summary>Lets go of every stick and button this pad drives.</summary>
    public void ReleaseAll()
    {
        foreach (var action in Enum.GetValues<GameAction>())
        {
            Axis(action, 0f);
            Button(action, false);
        }
        foreach (var action in Enum.GetValues<UiAction>()) Ui(action, false);
    }
}
