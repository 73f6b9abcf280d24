using Sortie.Kits.Controls;

namespace Sortie.Game.Assist;

/// <summary>
/// The flight kits' controls while mouse-aim is on: the player's own controls (keys, stick) and what the
/// instructor asks for. Throttle and collective add up; on pitch, roll and yaw a pressed key wins its axis
/// outright, so the instructor can never cancel it (the instructor moves its aim along meanwhile, see
/// <see cref="MouseAimInstructor"/>). While the instructor is not engaged it passes the player's controls through.
/// </summary>
public sealed class MouseAimFlightControls : IFlightControls
{
    private float _collective, _pitch, _roll, _yaw;

    public MouseAimFlightControls(IFlightControls player) => Player = player;

    /// <summary>The player's own controls (the game's named actions).</summary>
    public IFlightControls Player { get; }

    /// <summary>The instructor is flying: its inputs are added to the player's.</summary>
    public bool Engaged { get; private set; }

    public float Collective => Blend(Player.Collective, _collective);
    public float Pitch => PlayerFirst(Player.Pitch, _pitch);
    public float Roll => PlayerFirst(Player.Roll, _roll);
    public float Yaw => PlayerFirst(Player.Yaw, _yaw);
    public bool FireHeld => Player.FireHeld;
    public bool NextWeaponPressed => Player.NextWeaponPressed;
    public bool CameraPressed => Player.CameraPressed;

    /// <summary>The instructor's inputs for this frame (each -1..1).</summary>
    public void Steer(float collective, float pitch, float roll, float yaw)
    {
        Engaged = true;
        _collective = Clean(collective);
        _pitch = Clean(pitch);
        _roll = Clean(roll);
        _yaw = Clean(yaw);
    }

    /// <summary>The instructor lets go: the player's controls alone.</summary>
    public void Release()
    {
        Engaged = false;
        _collective = _pitch = _roll = _yaw = 0f;
    }

    private float Blend(float player, float instructor) =>
        Engaged ? Math.Clamp(player + instructor, -1f, 1f) : player;

    private float PlayerFirst(float player, float instructor) => !Engaged || player != 0f ? player : instructor;

    // Tiny corrections read as a released stick, so the kit's own levelling finishes the job smoothly.
    private static float Clean(float value) =>
        !float.IsFinite(value) || MathF.Abs(value) < 0.02f ? 0f : Math.Clamp(value, -1f, 1f);
}
