using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// The helicopter's flight model on its (kinematic) body. <see cref="EngineValue"/> is the current
/// engine force over the configured <see cref="EngineForce"/>, 0 when the engine gives no force.
/// </summary>
/// <remarks>
/// Arcade handling for a first-time pilot. Each physics step the controls set wanted velocities
/// (forward and sideways in the heading's frame, vertical from the collective, a turn rate from the
/// yaw); the rotor's thrust is what it takes to reach them against gravity, limited to
/// <see cref="MaxThrustFactor"/> times the hover thrust. Hands off, every wanted velocity is zero and
/// the height last held is kept, so the helicopter stops, hovers and levels itself. The body's tilt
/// follows the stick but never passes <see cref="MaxPitchTilt"/> / <see cref="MaxBankTilt"/>, so the
/// controls alone cannot flip it. The model moves the transform itself (the body is kinematic); a pose
/// set from outside (a spawn point) is taken over at the next step.
/// </remarks>
public partial class HelicopterPhysics : Component
{
    /// <summary>Configured engine force: the rotor's thrust while hovering. Climbing takes more, sinking less.</summary>
    public float EngineForce = 100f;
    public float CurrentEngineForce { get; protected set; }
    public float EngineValue => EngineForce == 0f ? 0f : CurrentEngineForce / EngineForce;

    /// <summary>Top speed with the stick fully forward, m/s.</summary>
    public float MaxSpeed = 35f;
    /// <summary>Top sideways (strafing) speed with full roll, m/s.</summary>
    public float MaxStrafeSpeed = 22f;
    /// <summary>Top speed backwards with the stick pulled, m/s.</summary>
    public float MaxBackwardSpeed = 12f;
    /// <summary>Climb and sink rate at full collective, m/s.</summary>
    public float ClimbRate = 12f;
    /// <summary>Turn rate at full yaw, degrees per second.</summary>
    public float TurnRate = 75f;
    /// <summary>Largest nose-down or nose-up tilt, degrees.</summary>
    public float MaxPitchTilt = 18f;
    /// <summary>Largest bank either way, degrees (strafing banks a little, turning a little more).</summary>
    public float MaxBankTilt = 22f;
    /// <summary>Share of <see cref="MaxBankTilt"/> that full roll gives; the rest is left for turns.</summary>
    public float StrafeBankShare = 0.6f;
    /// <summary>How quickly the velocity closes on the wanted one, per second (also the braking when released).</summary>
    public float Damping = 2.2f;
    /// <summary>How quickly the climb or sink rate closes on the wanted one, per second.</summary>
    public float VerticalDamping = 3.5f;
    /// <summary>How quickly the tilt follows the stick, per second.</summary>
    public float Responsiveness = 4f;
    /// <summary>
    /// How quickly the turn rate follows the yaw, per second: brisk, so a short tap turns a little and
    /// stops, instead of coasting on after the key is up.
    /// </summary>
    public float TurnResponsiveness = 6f;
    /// <summary>Most thrust the rotor gives, as a multiple of the hover thrust (limits climb and braking).</summary>
    public float MaxThrustFactor = 2f;
    /// <summary>How strongly a drift from the held height is corrected, per second.</summary>
    public float HeightHoldGain = 1.2f;
    /// <summary>Highest the helicopter climbs, metres (world height).</summary>
    public float CeilingHeight = 400f;
    /// <summary>Gravity used by the model, m/s² (our aircraft bodies are kinematic, so it is ours to apply).</summary>
    public float Gravity = 9.81f;

    /// <summary>World velocity, m/s.</summary>
    public Vector3 Velocity { get; protected set; }
    /// <summary>Heading in degrees, clockwise seen from above; 0 faces -Z.</summary>
    public float Heading { get; protected set; }
    /// <summary>Current nose-down tilt, degrees (negative: nose up).</summary>
    public float PitchTilt { get; protected set; }
    /// <summary>Current bank, degrees (positive: right side down).</summary>
    public float BankTilt { get; protected set; }
    /// <summary>Height the model holds while the collective is released.</summary>
    public float HeldHeight { get; protected set; }

    public float CollectiveInput { get; private set; }
    public float PitchInput { get; private set; }
    public float RollInput { get; private set; }
    public float YawInput { get; private set; }

    private float _turnRate;
    private Quaternion _writtenRotation;
    private bool _hasPose;

    /// <summary>Sets the controls for the next physics steps (each clamped to -1..1). They stay until set again.</summary>
    public void SetControls(float collective, float pitch, float roll, float yaw)
    {
        CollectiveInput = Clamp1(collective);
        PitchInput = Clamp1(pitch);
        RollInput = Clamp1(roll);
        YawInput = Clamp1(yaw);
    }

    /// <summary>Releases every control: the helicopter brakes, levels and holds its height.</summary>
    public void ReleaseControls() => SetControls(0f, 0f, 0f, 0f);

    /// <summary>Stops at once and takes the transform's pose as the start (a spawn or respawn).</summary>
    public void ResetMotion()
    {
        Velocity = Vector3.Zero;
        _turnRate = 0f;
        PitchTilt = 0f;
        BankTilt = 0f;
        TakeOverPose();
    }

    protected override void OnActivated()
    {
        ReleaseControls();
        ResetMotion();
        CurrentEngineForce = EngineForce;
    }

    protected override void OnDeactivated()
    {
        CurrentEngineForce = 0f;
        Velocity = Vector3.Zero;
    }

    protected override void OnPhysicsStep() => Step(GameTime.DeltaTime);

    private static float Clamp1(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
