namespace Sortie.Engine.Input;

/// <summary>This frame's keyboard, mouse and gamepad state, filled by the host's input backend.</summary>
public sealed class InputState
{
    /// <summary>Called by the loop at the start of each frame, after the host polled the devices.</summary>
    internal void BeginFrame() { }
}
