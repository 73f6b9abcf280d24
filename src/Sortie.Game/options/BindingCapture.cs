using Sortie.Engine.Input;

namespace Sortie.Game.Options;

public enum CaptureState { Idle = 0, Waiting, Captured, Cancelled }

/// <summary>
/// The "press a key" moment of rebinding: after <see cref="Begin"/>, each <see cref="Poll"/> looks for the
/// first key or mouse button (keyboard slots) or pad button or stick pushed well over (gamepad slot) that
/// went down. Escape, or the pad's Back, cancels. The frame the capture began in is skipped, so the Enter
/// or click that opened it is not taken as the answer.
/// </summary>
public sealed class BindingCapture
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] Sticks = [GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY];
    private const float StickPush = 0.6f;

    private bool _skipFrame;

    public CaptureState State { get; private set; }
    public RebindRow? Row { get; private set; }
    public BindingSlot Slot { get; private set; }

    /// <summary>What was pressed, once <see cref="State"/> is <see cref="CaptureState.Captured"/>.</summary>
    public InputSource Result { get; private set; }

    public bool IsWaiting => State == CaptureState.Waiting;

    public void Begin(RebindRow row, BindingSlot slot)
    {
        Row = row;
        Slot = slot;
        Result = InputSource.None;
        State = CaptureState.Waiting;
        _skipFrame = true;
    }

    public void Cancel()
    {
        if (State == CaptureState.Waiting) State = CaptureState.Cancelled;
    }

    /// <summary>One frame of waiting; returns the state after it.</summary>
    public CaptureState Poll(InputState input)
    {
        if (State != CaptureState.Waiting) return State;
        // Cancelling is heard at once, also in the first frame (the prompt covers every other button).
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Back))
        {
            State = CaptureState.Cancelled;
            return State;
        }
        if (_skipFrame)
        {
            _skipFrame = false;
            return State;
        }
        var found = Slot == BindingSlot.Gamepad ? FindPad(input) : FindKeyOrMouse(input);
        if (!found.IsNone)
        {
            Result = found;
            State = CaptureState.Captured;
        }
        return State;
    }

    private InputSource FindKeyOrMouse(InputState input)
    {
        foreach (var key in Keys)
            if (key != Key.None && input.GetKeyDown(key)) return InputSource.Of(key);
        if (Row is { IsAxis: false })
            for (var m = MouseButton.Left; m <= MouseButton.Middle; m++)
                if (input.GetMouseButtonDown(m)) return InputSource.Of(m);
        return InputSource.None;
    }

    private InputSource FindPad(InputState input)
    {
        if (Row is { IsAxis: true })
        {
            foreach (var axis in Sticks)
                if (MathF.Abs(input.GetGamepadAxis(axis)) >= StickPush) return InputSource.Of(axis);
            return InputSource.None;
        }
        foreach (var button in PadButtons)
            if (input.GetGamepadButtonDown(button)) return InputSource.Of(button);
        return InputSource.None;
    }
}
