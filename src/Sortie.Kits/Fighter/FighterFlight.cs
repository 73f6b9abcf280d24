using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Controls;

namespace Sortie.Kits.Fighter;

/// <summary>
/// Arcade fighter-plane flight on a kinematic body, moved by its controls every physics step.
/// Throttle (<see cref="IFlightControls.Collective"/>) sets the speed between <see cref="MinSpeed"/> and
/// <see cref="MaxSpeed"/>: the plane never drops below <see cref="MinSpeed"/>, so it cannot stall.
/// Pitch and bank are angles held within limits (no loops, no rolls onto the back); a bank turns the
/// plane, and a released stick levels the wings and eases the nose back to the horizon. A floor
/// <see cref="FloorHeight"/> above the ground under the plane (or above the sea at y = 0) cannot be
/// flown through, and past <see cref="WorldRadius"/> the plane is turned back softly.
/// </summary>
public class FighterFlight : Component
{
    private readonly List<RaycastHit> _groundHits = [];
    private float _heading;
    private float _pitch;
    private float _bank;
    private bool _poseRead;
    private float _rollReleasedFor;

    public IFlightControls? Controls;
    public float MinSpeed = 30f;
    public float MaxSpeed = 120f;
    /// <summary>Lowest height above the ground or sea the plane is held at.</summary>
    public float FloorHeight = 8f;
    public float Speed { get; protected set; }

    /// <summary>Throttle setting 0..1 (speed between the two limits); starts at half.</summary>
    public float Throttle { get; set; } = 0.5f;
    /// <summary>Throttle change per second at full input.</summary>
    public float ThrottleRate = 0.6f;
    /// <summary>Metres per second squared the speed follows the throttle with.</summary>
    public float Acceleration = 25f;
    /// <summary>Degrees per second of pitch and bank at full stick.</summary>
    public float PitchRate = 50f;
    public float RollRate = 110f;
    /// <summary>Degrees per second of rudder turn at full yaw.</summary>
    public float YawRate = 25f;
    /// <summary>Turn rate at a 90° bank, degrees per second (scaled by the bank's sine).</summary>
    public float BankTurnRate = 55f;
    public float MaxPitch = 60f;
    public float MaxBank = 75f;
    /// <summary>Degrees per second the wings level (and the nose eases) when the stick is released.</summary>
    public float LevelRate = 60f;
    public float PitchLevelRate = 12f;
    /// <summary>
    /// Seconds a released roll keeps its bank before the wings start to level (0: at once). Above 0,
    /// between the short taps of a key the bank stays where the taps put it, and only a stick left alone
    /// levels the wings.
    /// </summary>
    public float LevelDelay;

    /// <summary>Height of the ground under a point; when unset a ray is cast down on <see cref="GroundMask"/>.</summary>
    public Func<Vector3, float>? GroundHeight;
    public int GroundMask = Layers.DefaultQueryMask & ~(1 << Weapons.ProjectileLayer.Value);
    /// <summary>Height of the sea surface; the floor never goes below it.</summary>
    public float SeaLevel = 0f;

    public Vector3 WorldCentre = Vector3.Zero;
    /// <summary>Past this distance from <see cref="WorldCentre"/> (horizontally) the plane turns back.</summary>
    public float WorldRadius = 2500f;
    /// <summary>Turn-back rate at 200 m past the edge, degrees per second.</summary>
    public float TurnBackRate = 40f;

    /// <summary>Along the nose at <see cref="Speed"/>.</summary>
    public Vector3 Velocity => Transform.Forward * Speed;
    /// <summary>Heading, degrees clockwise from north (-Z).</summary>
    public float Heading => _heading;
    /// <summary>Nose above the horizon, degrees.</summary>
    public float PitchAngle => _pitch;
    /// <summary>Right wing down, degrees.</summary>
    public float BankAngle => _bank;
    /// <summary>The floor under the plane as of the last step.</summary>
    public float FloorAltitude { get; private set; }

    protected override void OnCreated()
    {
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    protected override void OnActivated()
    {
        _poseRead = false;
        if (Speed < MinSpeed) Speed = Math.Clamp(MinSpeed + (MaxSpeed - MinSpeed) * Throttle, MinSpeed, MaxSpeed);
    }

    /// <summary>Takes heading, pitch and bank from the transform (after the scene or a respawn placed it).</summary>
    public void ReadPose()
    {
        var f = Transform.Forward;
        _heading = MathF.Atan2(f.X, -f.Z) * Deg;
        _pitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * Deg;
        _bank = 0f;
        _poseRead = true;
    }

    protected override void OnPhysicsStep()
    {
        var dt = GameTime.DeltaTime;
        if (!(dt > 0f)) return;
        if (!_poseRead) ReadPose();
        var c = Controls;
        float throttle = 0f, pitch = 0f, roll = 0f, yaw = 0f;
        if (c is not null)
        {
            throttle = Clamp1(c.Collective);
            pitch = Clamp1(c.Pitch);
            roll = Clamp1(c.Roll);
            yaw = Clamp1(c.Yaw);
        }
        Throttle = Math.Clamp(Throttle + throttle * ThrottleRate * dt, 0f, 1f);
        var target = MinSpeed + (MaxSpeed - MinSpeed) * Throttle;
        Speed = Math.Clamp(MoveTowards(Speed, target, Acceleration * dt), MinSpeed, MathF.Max(MinSpeed, MaxSpeed));

        // Stick: nose down is +pitch input; the angle held is nose up.
        _pitch = pitch != 0f ? _pitch - pitch * PitchRate * dt : MoveTowards(_pitch, 0f, PitchLevelRate * dt);
        _rollReleasedFor = roll != 0f ? 0f : _rollReleasedFor + dt;
        if (roll != 0f) _bank += roll * RollRate * dt;
        else if (_rollReleasedFor > LevelDelay) _bank = MoveTowards(_bank, 0f, LevelRate * dt);
        _pitch = Math.Clamp(_pitch, -MaxPitch, MaxPitch);
        _bank = Math.Clamp(_bank, -MaxBank, MaxBank);
        _heading += (yaw * YawRate + MathF.Sin(_bank / Deg) * BankTurnRate) * dt;
        _heading += TurnBack(Transform.Position) * dt;
        _heading = Wrap(_heading);

        var rotation = Orientation(_heading, _pitch, _bank);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var next = Transform.Position + forward * (Speed * dt);
        next = HoldAboveFloor(next);
        Transform.Position = next;
        Transform.Rotation = rotation;
    }

    /// <summary>The floor at a point: <see cref="FloorHeight"/> above the higher of the ground and the sea.</summary>
    public float FloorAt(Vector3 point)
    {
        var ground = GroundHeight is { } f ? f(point) : CastGround(point);
        return MathF.Max(ground, SeaLevel) + FloorHeight;
    }

    private Vector3 HoldAboveFloor(Vector3 next)
    {
        var floor = FloorAt(next);
        FloorAltitude = floor;
        // Near the floor a diving nose is raised smoothly; on it, the plane flies level along it.
        var margin = next.Y - floor;
        if (_pitch < 0f && margin < FloorHeight * 2f)
        {
            var share = Math.Clamp(margin / MathF.Max(FloorHeight * 2f, 1e-3f), 0f, 1f);
            _pitch = MathF.Max(_pitch, -MaxPitch * share);
        }
        if (next.Y < floor) next.Y = floor;
        return next;
    }

    private float CastGround(Vector3 point)
    {
        const float above = 2000f;
        var origin = new Vector3(point.X, MathF.Max(point.Y, 0f) + above, point.Z);
        World.Physics.SphereCastAll(origin, 0.05f, -Vector3.UnitY, _groundHits, above * 2f, GroundMask, hitTriggers: false);
        var height = float.NegativeInfinity;
        for (var i = 0; i < _groundHits.Count; i++)
        {
            var hit = _groundHits[i];
            // Only what stands still counts as ground: a jet or a ship passing below must not lift the floor.
            if (hit.Rigidbody is not null || Weapons.HitFilter.BelongsTo(hit.Collider, Transform.Root.SceneObject)) continue;
            height = hit.Point.Y;
            break;
        }
        _groundHits.Clear();
        return height;
    }

    private float TurnBack(Vector3 position)
    {
        var away = new Vector2(position.X - WorldCentre.X, position.Z - WorldCentre.Z);
        var distance = away.Length();
        if (distance <= WorldRadius || distance < 1e-3f) return 0f;
        // Heading that points home, and the shorter way round to it.
        var home = MathF.Atan2(-away.X, away.Y) * Deg;
        var diff = Wrap(home - _heading);
        var strength = Math.Clamp((distance - WorldRadius) / 200f, 0f, 1f) * TurnBackRate;
        return Math.Clamp(diff, -strength, strength);
    }

    /// <summary>Rotation from heading (clockwise from -Z), nose-up pitch and right-down bank, in degrees.</summary>
    public static Quaternion Orientation(float heading, float pitch, float bank) =>
        StableMath.FromYawPitchRoll(-heading / Deg, pitch / Deg, -bank / Deg);

    private const float Deg = 180f / MathF.PI;
    private static float Clamp1(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
