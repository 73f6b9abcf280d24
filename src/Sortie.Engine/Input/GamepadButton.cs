namespace Sortie.Engine.Input;

/// <summary>Gamepad buttons by position (face buttons: down = A / cross, right = B / circle, …).</summary>
public enum GamepadButton
{
    FaceDown = 0, FaceRight, FaceLeft, FaceUp,
    LeftBumper, RightBumper,
    /// <summary>The left trigger pulled past half way.</summary>
    LeftTrigger,
    /// <summary>The right trigger pulled past half way.</summary>
    RightTrigger,
    Back, Start, Guide,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
