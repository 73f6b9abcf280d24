/*
 * Answers the flight kits' control queries by reading the engine's named actions at the moment of
 * the call, so no value is kept between frames.
 */
using Sortie.Engine.Input;
using Sortie.Kits.Controls;
using EngineInput = Sortie.Engine.Input.Input;

namespace Sortie.Game;

/// <summary>The pilot's controls read from the game's named input actions, for the flight kits.</summary>
public sealed class InputFlightControls : IFlightControls
{
    /// <summary>
    /// Holds no state, so one shared instance can serve several aircraft.
    /// </summary>
    public static readonly InputFlightControls Instance = new();

    public float Collective => EngineInput.GetAxis(InputAction.Collective);
    public float Pitch => EngineInput.GetAxis(InputAction.Pitch);
    public float Roll => EngineInput.GetAxis(InputAction.Roll);
    public float Yaw => EngineInput.GetAxis(InputAction.Yaw);
    public bool FireHeld => EngineInput.GetAction(InputAction.Fire);
    /// <summary>
    /// Reads the press rather than the hold, so keeping the button down does not run through the
    /// weapons.
    /// </summary>
    public bool NextWeaponPressed => EngineInput.GetActionDown(InputAction.NextWeapon);
    public bool CameraPressed => EngineInput.GetActionDown(InputAction.Camera);
}
