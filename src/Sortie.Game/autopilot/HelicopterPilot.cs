using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Flies the attack helicopter the way its controls are meant to be used: turn to face the target on the
/// yaw, hold a height above it on the collective, close in with the stick forward and, inside the firing
/// band, tip the nose onto it and fire; too close, back off and come again. It picks rockets for armour
/// (fired from farther out) and the gun for the rest, never lobs while an aimed weapon has ammunition,
/// and switches away from an empty one.
/// </summary>
public sealed class HelicopterPilot : Pilot
{
    /// <summary>Height held above a ground target, metres: the nose dips a few degrees to hit it.</summary>
    public float AttackHeight = 9f;
    /// <summary>Firing band against slow targets, horizontal metres: closer than the first it backs off to the second.</summary>
    public float MinRange = 40f, StandOff = 110f, MaxRange = 160f;
    /// <summary>The band with rockets: they fly straight without scatter, so they are fired from farther out.</summary>
    public float RocketMinRange = 90f, RocketStandOff = 160f, RocketMaxRange = 230f;
    /// <summary>An aircraft is fought from inside this distance, metres (farther with rockets); a fast one is not chased but waited for.</summary>
    public float WaitRange = 230f, RocketAirRange = 380f;
    /// <summary>Lowest the pilot lets the skids come to the surface, metres.</summary>
    public float SafeHeight = 10f;
    /// <summary>
    /// Sideways stick while fighting something on the ground, and how long one way lasts, seconds: the
    /// enemy's guns aim where the helicopter is, so circling the target makes their rounds fall behind.
    /// </summary>
    public float StrafeShare = 0.7f, StrafeSeconds = 7f;

    /// <summary>The kit's largest nose-down tilt, degrees (full stick forward), and its turn rate at full yaw, degrees per second.</summary>
    private const float MaxTilt = 18f, TurnRate = 75f;
    /// <summary>The guns sit this far above the body's origin (the skids).</summary>
    private static readonly Vector3 GunOffset = new(0f, 1.6f, 0f);

    /// <summary>
    /// After a hit or a kill the pilot pulls back until its target is this far, metres: every enemy that
    /// comes within the aircraft's 300 m sensing adds to the guns' rate and a wreck never takes it back,
    /// but one enemy dropping out of range calms them all.
    /// </summary>
    public float BreakOffRange = 350f;

    private readonly TargetPicker _picker = new() { TimePerTarget = 50f, AirborneLast = true };
    private bool _backingOff;
    private bool _breakingOff;
    private int _lastHull = int.MaxValue, _lastTargetCount = int.MaxValue;
    private int _weaponsChosenFor = -1;
    private int _circuitOf = -1;
    private Vector3 _circuitMiddle;
    private float _lastTrack;

    private readonly WeaponSwitcher _weapons = new();

    public TargetPicker Picker => _picker;

    public override void Fly(IWorldView world, IActionPad pad)
    {
        if (!world.HasAircraft || !_picker.TryPick(world, out var target))
        {
            pad.ReleaseAll();
            return;
        }
        var self = world.Self;
        if (_picker.CurrentId != _weaponsChosenFor)
        {
            _weaponsChosenFor = _picker.CurrentId;
            _weapons.Reset();
        }
        bool rockets = self.Shot == ShotKind.Rocket;
        float minRange = rockets ? RocketMinRange : MinRange, standOff = rockets ? RocketStandOff : StandOff, maxRange = rockets ? RocketMaxRange : MaxRange;
        float airRange = rockets ? RocketAirRange : WaitRange;
        var muzzle = self.Position + GunOffset;
        // The kit's guns add the helicopter's own velocity to every shot; its rockets leave at their own.
        var drift = self.ShotsCarryDrift ? self.Velocity : Vector3.Zero;
        var aim = Aiming.LeadPoint(target, muzzle, self.ProjectileSpeed, drift);
        var to = aim - muzzle;
        var flat = new Vector2(to.X, to.Z).Length();

        // Yaw: turn the nose onto the target, plus the rate its bearing swings at, so a crossing target is
        // tracked without lagging behind.
        float yawError = HeadingError(HeadingOf(to), self.HeadingDegrees);
        float bearingRate = BearingRate(to, target.Velocity - self.Velocity);
        pad.Axis(GameAction.Yaw, Math.Clamp(yawError / 10f + bearingRate / TurnRate, -1f, 1f));

        // Collective: a ground target is attacked from above; an aircraft from the height at which the nose
        // line, as the helicopter sits now, passes through it.
        bool fast = target.IsAirborne && target.Velocity.Length() > 15f;
        float wantedHeight;
        if (target.IsAirborne && flat <= airRange)
        {
            var f = self.Forward;
            float slope = f.Y / MathF.Max(new Vector2(f.X, f.Z).Length(), 0.2f);
            wantedHeight = aim.Y - GunOffset.Y - slope * flat;
        }
        else wantedHeight = aim.Y + (target.IsAirborne ? -GunOffset.Y : AttackHeight);
        wantedHeight = MathF.Max(wantedHeight, world.SurfaceAt(self.Position) + SafeHeight);
        // Held tighter against an aircraft: a few metres off its height is a miss.
        pad.Axis(GameAction.Collective, Math.Clamp((wantedHeight - self.Position.Y) / (target.IsAirborne ? 2.5f : 5f), -1f, 1f));

        // Stick: a fast aircraft is waited for in the middle of its circuit; anything slower is closed in
        // on, attacked inside the band with the nose tipped onto it, and backed off from when too close.
        if (flat < minRange) _backingOff = true;
        else if (flat > standOff) _backingOff = false;
        BreakOffAfterHitOrKill(self.Hull, world.Targets.Length, flat, target.IsAirborne);
        TrackCircuit(target, world.Time);
        float pitch, roll = 0f;
        bool facing = MathF.Abs(yawError) < 25f;
        if (fast)
        {
            // Move towards the circuit's middle whichever way the nose points: forward and sideways shares.
            var toMiddle = _circuitMiddle - self.Position;
            var move = new Vector2(toMiddle.X, toMiddle.Z);
            float gain = Math.Clamp((move.Length() - 60f) / 150f, 0f, 0.6f);
            if (move.LengthSquared() > 1f) move = Vector2.Normalize(move) * gain;
            pitch = Math.Clamp(move.X * self.Forward.X + move.Y * self.Forward.Z, -0.6f, 0.6f);
            roll = Math.Clamp(move.X * self.Right.X + move.Y * self.Right.Z, -0.6f, 0.6f);
        }
        else if (_backingOff || _breakingOff) pitch = -0.8f;
        else if (flat > (target.IsAirborne ? airRange : maxRange)) pitch = facing ? 0.9f : 0.15f;
        // An aircraft is met level, hovering: its guns are as good as ours, and a nose tipped down to fly
        // at it cannot shoot back.
        else if (target.IsAirborne) pitch = 0f;
        else
        {
            float wantedTilt = MathF.Atan2(-to.Y, flat) * Deg;
            pitch = Math.Clamp(wantedTilt / MaxTilt, -0.6f, 1f);
            roll = Circling(world.Time);
        }
        pad.Axis(GameAction.Pitch, pitch);
        pad.Axis(GameAction.Roll, roll);

        // Fire at whatever is in the sights, the chosen target or another one passing. Rockets are few and
        // fly without scatter: they go only at what is inside the band and squarely on the nose line.
        bool onTarget = rockets
            ? Aiming.AnyInSights(world.Targets, muzzle, self.Forward, self.ProjectileSpeed, target.IsAirborne ? airRange : maxRange, drift, margin: 0.3f, least: 0.5f)
            : Aiming.AnyInSights(world.Targets, muzzle, self.Forward, self.ProjectileSpeed, target.IsAirborne ? airRange * 1.2f : maxRange * 1.5f, drift);
        bool unsuited = self.Shot != target.Hints.Suited;
        pad.Button(GameAction.Fire, onTarget && self.Ammo != 0 && (!unsuited || _weapons.GaveUp(self)));
        _weapons.Update(self, unsuited, pad);
    }

    /// <summary>Starts a pull-back when the hull dropped or a target fell; ends it once the target is out of sensing range.</summary>
    private void BreakOffAfterHitOrKill(int hull, int targets, float flat, bool airborne)
    {
        bool seenBefore = _lastHull != int.MaxValue;
        if (seenBefore && !airborne && (hull < _lastHull || targets < _lastTargetCount)) _breakingOff = true;
        _lastHull = hull;
        _lastTargetCount = targets;
        if (flat > BreakOffRange || airborne) _breakingOff = false;
    }

    /// <summary>The sideways stick that circles a ground target, changing way every <see cref="StrafeSeconds"/>.</summary>
    private float Circling(float now) => (int)(now / StrafeSeconds) % 2 == 0 ? StrafeShare : -StrafeShare;

    // The middle of a circling target's route, as a slow running mean of where it has been.
    private void TrackCircuit(in TargetView target, float now)
    {
        if (target.Id != _circuitOf)
        {
            _circuitOf = target.Id;
            _circuitMiddle = target.Position;
            _lastTrack = now;
            return;
        }
        float k = Math.Clamp((now - _lastTrack) / 25f, 0f, 1f);
        _lastTrack = now;
        _circuitMiddle = StableMath.Lerp(_circuitMiddle, target.Position, k);
    }

    /// <summary>How fast the bearing to a target moving at <paramref name="relative"/> swings, degrees per second (+ = to the right).</summary>
    private static float BearingRate(Vector3 to, Vector3 relative)
    {
        var d = new Vector2(to.X, to.Z);
        var v = new Vector2(relative.X, relative.Z);
        float r2 = d.LengthSquared();
        if (r2 < 1f) return 0f;
        // Headings run clockwise seen from above (x to the right, -z ahead): this cross product of the
        // line of sight and the motion is positive when the target moves to the right across it.
        return (d.X * v.Y - d.Y * v.X) / r2 * Deg;
    }
}
