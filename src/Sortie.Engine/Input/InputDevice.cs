namespace Sortie.Engine.Input;

/// <summary>The kinds of device a player drives actions with (for settings that differ per device, such as invert Y).</summary>
public enum InputDevice { Keyboard = 0, Mouse, Gamepad }
