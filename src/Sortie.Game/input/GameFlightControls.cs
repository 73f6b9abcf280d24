using Sortie.Engine.Input;
using Sortie.Kits.Controls;

namespace Sortie.Game;

/// <summary>
/// The flight kits' view of the player's hands: the game's named actions, read from this frame's
/// input through whatever the player has bound to them; all let go while a panel holds the screen
/// (<see cref="ModalHold"/>). Stateless, so one instance serves both aircraft.
/// </summary>
public sealed class GameFlightControls : IFlightControls
{
    public static readonly GameFlightControls Instance = new();

    public float Collective => Held ? 0f : Input.GetAxis(GameAction.Collective);
    public float Pitch => Held ? 0f : Input.GetAxis(GameAction.Pitch);
    public float Roll => Held ? 0f : Input.GetAxis(GameAction.Roll);
    public float Yaw => Held ? 0f : Input.GetAxis(GameAction.Yaw);
    public bool FireHeld => !Held && Input.GetAction(GameAction.Fire);
    public bool NextWeaponPressed => !Held && Input.GetActionDown(GameAction.NextWeapon);
    public bool CameraPressed => !Held && Input.GetActionDown(GameAction.Camera);

    private static bool Held => ModalHold.Holding;
}
