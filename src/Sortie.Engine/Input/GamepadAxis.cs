namespace Sortie.Engine.Input;

/// <summary>Gamepad axes. Sticks run -1..1 with +Y = pushed forward (away from the player); triggers run 0..1.</summary>
public enum GamepadAxis { LeftX = 0, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
