using Sortie.Engine.Input;
using Sortie.Kits.Controls;

namespace Sortie.Game;

/// <summary>
/// The flight kits' view of the player's hands: the game's named actions, read from this frame's
/// input through whatever the player has bound to them. Stateless, so one instance serves both aircraft.
/// </summary>
public sealed class GameFlightControls : IFlightControls
{
    public static readonly GameFlightControls Instance = new();

    public float Collective => Input.GetAxis(GameAction.Collective);
    public float Pitch => Input.GetAxis(GameAction.Pitch);
    public float Roll => Input.GetAxis(GameAction.Roll);
    public float Yaw => Input.GetAxis(GameAction.Yaw);
    public bool FireHeld => Input.GetAction(GameAction.Fire);
    public bool NextWeaponPressed => Input.GetActionDown(GameAction.NextWeapon);
    public bool CameraPressed => Input.GetActionDown(GameAction.Camera);
}
