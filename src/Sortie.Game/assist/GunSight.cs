using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Assist;

/// <summary>
/// The sight's sums for the aircraft flying: the selected weapon's bore line (where the sight's cross
/// sits), the target it works against (the locked one while it is in front, else the nearest enemy in
/// front within the round's reach) and the pipper, the round's place when it reaches that target's range
/// in the target's own frame. <see cref="OnTarget"/>: a shot fired now would hit. Runs in the late frame,
/// after the aircraft and the targets moved; the crosshair view draws what it found.
/// </summary>
public sealed class GunSight : Component
{
    private readonly ScreenTargets _targets = new();
    private SceneObject? _tracked;
    private Vector3 _trackedAt, _trackedVelocity;
    private double _trackedTime;

    /// <summary>Half-angle of the cone in front of the bore line in which targets are looked for, degrees.</summary>
    public float FrontCone = 20f;
    /// <summary>A locked target is worked against while it is within this angle of the bore line, degrees.</summary>
    public float LockCone = 50f;
    /// <summary>Farthest target the sight works against, metres (a round's reach may be shorter).</summary>
    public float MaxRange = 1600f;
    /// <summary>Where the cross stands along the bore line while no target is worked against, metres.</summary>
    public float IdleRange = 250f;
    /// <summary>A round passing this much farther from the middle than the hull's half size still counts as a hit, metres.</summary>
    public float HitMargin = 0.5f;

    public SceneObject? HelicopterRoot;
    public HelicopterWeaponController? HelicopterWeapons;
    public HelicopterPhysics? HelicopterFlight;
    public SceneObject? PlaneRoot;
    public WeaponController? PlaneWeapons;
    public FighterFlight? PlaneFlight;
    /// <summary>The target lock; none on scenes without one (the flight school).</summary>
    public TargetLock? Lock;

    /// <summary>An aircraft flies with an aimed weapon this frame.</summary>
    public bool HasGun { get; private set; }
    /// <summary>The world point the cross stands for: the bore line at the target's range, or at <see cref="IdleRange"/>.</summary>
    public Vector3 Boresight { get; private set; }
    public SceneObject? Target { get; private set; }
    public bool HasTarget => Target is not null;
    /// <summary>The round's place at the target's range, in the target's frame (valid while <see cref="HasTarget"/>).</summary>
    public Vector3 Pipper { get; private set; }
    /// <summary>The selected weapon steers its own rounds: no pipper, the lock decides.</summary>
    public bool Homing { get; private set; }
    /// <summary>A shot fired now would hit the target.</summary>
    public bool OnTarget { get; private set; }

    protected override void OnLateUpdate()
    {
        OnTarget = false;
        HasGun = TryShot(out var shot);
        if (!HasGun)
        {
            Target = null;
            return;
        }
        var reach = MathF.Min(MaxRange, shot.Flight.Range);
        var target = Pick(shot, reach);
        Target = target;
        var direction = Vector3.Normalize(shot.Direction);
        if (target is null)
        {
            Boresight = shot.Muzzle + direction * MathF.Min(IdleRange, reach);
            return;
        }
        var hints = EnemyKinds.AimingOf(target.GetComponent<EnemyDamageManager>()?._enemyType ?? eEnemyTypes.Human);
        var middle = target.Transform.Position + new Vector3(0f, hints.Middle, 0f);
        var velocity = Track(target);
        var solution = GunSolution.Solve(shot, middle, velocity);
        Pipper = solution.Pipper;
        Boresight = shot.Muzzle + direction * Vector3.Distance(shot.Muzzle, middle);
        OnTarget = Homing ? solution.InRange : solution.Hits(hints.Radius + HitMargin);
    }

    private bool TryShot(out GunShot shot)
    {
        shot = default;
        Homing = false;
        if (HelicopterRoot is { ActiveInHierarchy: true } && HelicopterWeapons?.GetCurrentWeapon() is { } weapon)
        {
            // Lobbed rounds are aimed by their arc, not along a line: no sight for them.
            if (weapon.GravityScale > 0f) return false;
            var muzzle = weapon.Muzzle ?? weapon.Transform;
            shot = new GunShot(muzzle.Position, weapon.BoreDirection(), HelicopterFlight?.Velocity ?? Vector3.Zero, RoundFlight.Of(weapon));
            return true;
        }
        if (PlaneRoot is { ActiveInHierarchy: true } && PlaneWeapons?.GetCurrentWeapon() is { } launcher
            && launcher.Projectile?.GetComponent<ProjectileFlight>() is { } round)
        {
            Homing = launcher.Projectile.GetComponent<HomingSeeker>() is not null;
            var muzzle = launcher.Muzzle ?? launcher.Transform;
            shot = new GunShot(muzzle.Position, muzzle.Forward, PlaneFlight?.Velocity ?? Vector3.Zero, RoundFlight.Of(round, Homing));
            return true;
        }
        return false;
    }

    /// <summary>The locked enemy while it is in front and in reach, else the nearest live enemy in the front cone.</summary>
    private SceneObject? Pick(in GunShot shot, float reach)
    {
        var direction = Vector3.Normalize(shot.Direction);
        if (Lock?.DesignatedTarget is { } locked && InCone(shot.Muzzle, direction, locked, LockCone, reach, out _)) return locked;
        _targets.Scan();
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var enemy in _targets.Enemies)
        {
            if (!InCone(shot.Muzzle, direction, enemy, FrontCone, reach, out var distance) || distance >= bestDistance) continue;
            best = enemy;
            bestDistance = distance;
        }
        return best;
    }

    private static bool InCone(Vector3 from, Vector3 direction, SceneObject enemy, float degrees, float reach, out float distance)
    {
        var to = enemy.Transform.Position - from;
        distance = to.Length();
        if (distance > reach || distance < 1f) return false;
        return Vector3.Dot(direction, to / distance) >= MathF.Cos(degrees * MathF.PI / 180f);
    }

    /// <summary>The target's velocity, from where it was a frame ago (enemies are moved along their paths, not by forces).</summary>
    private Vector3 Track(SceneObject target)
    {
        var now = GameTime.TimeAsDouble;
        var at = target.Transform.Position;
        if (!ReferenceEquals(target, _tracked))
        {
            _tracked = target;
            _trackedVelocity = Vector3.Zero;
        }
        else if (now - _trackedTime > 1e-4)
            _trackedVelocity = StableMath.Lerp(_trackedVelocity, (at - _trackedAt) / (float)(now - _trackedTime), 0.35f);
        _trackedAt = at;
        _trackedTime = now;
        return _trackedVelocity;
    }
}
