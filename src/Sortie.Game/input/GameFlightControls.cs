using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Kits.Controls;

namespace Sortie.Game;

/// <summary>
/// The flight kits' view of the player's hands: the game's named actions, read from this frame's input
/// through whatever the player has bound to them; all let go while a panel holds the screen
/// (<see cref="ModalHold"/>). Keys are ramped (<see cref="KeyRamp"/>); holding <see cref="GameAction.FineAim"/>
/// halves pitch, roll and yaw. One instance serves both aircraft of a scene.
/// </summary>
public sealed class GameFlightControls : IFlightControls
{
    /// <summary>What pitch, roll and yaw are scaled by while fine aim is held.</summary>
    public const float FineAimShare = 0.5f;

    private readonly KeyRamp _ramp = new();

    public float Collective => Held ? 0f : _ramp.Read(GameWorld.Require(), GameAction.Collective);
    public float Pitch => Turning(GameAction.Pitch);
    public float Roll => Turning(GameAction.Roll);
    public float Yaw => Turning(GameAction.Yaw);
    public bool FireHeld => !Held && Input.GetAction(GameAction.Fire);
    public bool NextWeaponPressed => !Held && Input.GetActionDown(GameAction.NextWeapon);
    public bool CameraPressed => !Held && Input.GetActionDown(GameAction.Camera);

    /// <summary>Fine aim is held this frame.</summary>
    public static bool FineAimHeld => Input.GetAction(GameAction.FineAim);

    private static bool Held => ModalHold.Holding;

    private float Turning(GameAction axis)
    {
        if (Held) return 0f;
        var value = _ramp.Read(GameWorld.Require(), axis);
        return FineAimHeld ? value * FineAimShare : value;
    }
}
