using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Kits.Controls;

namespace Sortie.Game;

/// <summary>
/// The flight kits' view of the player's hands: the game's named actions, read from this frame's input
/// through whatever the player has bound to them. Keys are ramped (<see cref="KeyRamp"/>); holding
/// <see cref="GameAction.FineAim"/> halves pitch, roll and yaw. One instance serves both aircraft of a scene.
/// </summary>
public sealed class GameFlightControls : IFlightControls
{
    /// <summary>What pitch, roll and yaw are scaled by while fine aim is held.</summary>
    public const float FineAimShare = 0.5f;

    private readonly KeyRamp _ramp = new();

    public float Collective => _ramp.Read(GameWorld.Require(), GameAction.Collective);
    public float Pitch => Turning(GameAction.Pitch);
    public float Roll => Turning(GameAction.Roll);
    public float Yaw => Turning(GameAction.Yaw);
    public bool FireHeld => Input.GetAction(GameAction.Fire);
    public bool NextWeaponPressed => Input.GetActionDown(GameAction.NextWeapon);
    public bool CameraPressed => Input.GetActionDown(GameAction.Camera);

    /// <summary>Fine aim is held this frame.</summary>
    public static bool FineAimHeld => Input.GetAction(GameAction.FineAim);

    private float Turning(GameAction axis)
    {
        var value = _ramp.Read(GameWorld.Require(), axis);
        return FineAimHeld ? value * FineAimShare : value;
    }
}
