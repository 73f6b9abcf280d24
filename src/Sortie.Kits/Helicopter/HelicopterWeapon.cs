using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Kits.Helicopter;

/// <summary>One weapon of a helicopter: fires its projectile template at its own rate while it has ammunition.</summary>
/// <remarks>
/// Each shot takes a parked copy of <see cref="Projectile"/> from the weapon's own pool (a new copy only
/// while the pool is still filling), aims it from <see cref="Muzzle"/> and launches it with the weapon's
/// ballistics. A copy without a <see cref="HelicopterProjectile"/> gets one, and one without any
/// <see cref="DamageBase"/> gets a <see cref="ContactDamage"/> of <see cref="Damage"/>, so a bare model
/// works as a template. <see cref="HelicopterWeaponFamilies.Configure"/> gives each family its handling.
/// </remarks>
public partial class HelicopterWeapon : Component
{
    public HelicopterWeaponType WeaponType;
    public int Ammo = 40;
    public int AmmoMax = 40;
    /// <summary>Shots per second.</summary>
    public float FireRate = 5f;
    /// <summary>The projectile copied per shot (pooled).</summary>
    public SceneObject? Projectile;
    /// <summary>Who fired: the helicopter's body. Handed to each projectile.</summary>
    public SceneObject? Owner;
    public string[] TargetTag = ["Enemy"];
    public string[] IgnoreTag = [];

    /// <summary>Where shots leave, along its forward axis; this weapon's own transform when unset.</summary>
    public Transform? Muzzle;
    /// <summary>Never runs out (enemy units).</summary>
    public bool InfinityAmmo;

    private float _nextShotTime = float.NegativeInfinity;
    private int _shotCount;
    private bool _warnedNoProjectile;
    private ProjectilePool? _pool;
    private HelicopterPhysics? _carrier;

    private float _heldUntil = float.NegativeInfinity;

    /// <summary>No shot for <paramref name="seconds"/> of game time from now, whoever asks.</summary>
    public void HoldFire(float seconds) => _heldUntil = MathF.Max(_heldUntil, GameTime.Time + seconds);

    /// <summary>Fires once if the fire rate and ammunition allow; true when a projectile left.</summary>
    public virtual bool Shoot()
    {
        if (!IsActiveAndEnabled || FireRate <= 0f) return false;
        if (!InfinityAmmo && Ammo <= 0) return false;
        var now = GameTime.Time;
        if (now < _nextShotTime || now < _heldUntil) return false;
        if (Projectile is null)
        {
            if (!_warnedNoProjectile) Log.Warning($"HelicopterWeapon on '{SceneObject.Name}': no projectile template, it cannot fire.");
            _warnedNoProjectile = true;
            return false;
        }
        var interval = 1f / FireRate;
        // Held fire keeps its rate on average even though shots can only leave on frames.
        _nextShotTime = now - _nextShotTime <= interval ? _nextShotTime + interval : now + interval;
        if (!InfinityAmmo) Ammo--;
        Launch();
        return true;
    }

    /// <summary>Rounds held fire can have in flight at once: a lifetime's worth, one more for a catch-up shot (within reason).</summary>
    internal int RoundsInFlightAtMost => FireRate > 0f ? Math.Clamp((int)MathF.Ceiling(ProjectileLifetime * FireRate) + 1, 1, 32) : 1;

    /// <summary>Parked projectile copies ready for reuse.</summary>
    public int ParkedProjectiles => _pool?.ParkedCount ?? 0;

    private void Launch()
    {
        var muzzle = Muzzle.Exists() ? Muzzle! : Transform;
        var direction = AimDirection(muzzle);
        var velocity = direction * MuzzleSpeed;
        var carrier = Carrier;
        if (InheritVelocity && carrier is not null) velocity += carrier.Velocity;
        var rotation = EulerMath.LookRotation(velocity.LengthSquared() > 1e-6f ? Vector3.Normalize(velocity) : direction, Vector3.UnitY);

        _pool ??= new ProjectilePool(this);
        var projectile = _pool.Take(Projectile!, muzzle.Position, rotation);
        projectile.Launch(this, velocity, direction, Owner.Exists() ? Owner! : carrier?.SceneObject ?? SceneObject);
        _shotCount++;
    }

    /// <summary>The line a shot leaves along before its scatter: the muzzle's forward, turned in and raised as the weapon fires (a sight draws this).</summary>
    public Vector3 BoreDirection()
    {
        var muzzle = Muzzle.Exists() ? Muzzle! : Transform;
        var forward = Converged(muzzle);
        if (LaunchAngle != 0f)
            forward = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(muzzle.Right, LaunchAngle * MathF.PI / 180f));
        return forward;
    }

    /// <summary>Forward from the muzzle, raised by <see cref="LaunchAngle"/>, scattered within <see cref="Spread"/>.</summary>
    private Vector3 AimDirection(Transform muzzle)
    {
        var forward = Converged(muzzle);
        var right = muzzle.Right;
        var up = muzzle.Up;
        if (LaunchAngle != 0f)
            forward = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(right, LaunchAngle * MathF.PI / 180f));
        if (Spread <= 0f) return forward;
        // A fixed sunflower pattern: the scatter looks random, costs nothing and repeats run to run.
        var angle = _shotCount * 2.39996323f;
        var radius = MathF.Tan(Spread * MathF.PI / 180f) * MathF.Sqrt((_shotCount * 0.618034f) % 1f);
        var (sin, cos) = MathF.SinCos(angle);
        return Vector3.Normalize(forward + (right * cos + up * sin) * radius);
    }

    /// <summary>
    /// The muzzle's forward, turned in sideways so its line crosses the carrier's centre line
    /// <see cref="Convergence"/> metres ahead (a pod on a stub wing would otherwise pass its target by
    /// the wing's width).
    /// </summary>
    private Vector3 Converged(Transform muzzle)
    {
        var forward = muzzle.Forward;
        if (Convergence <= 0f || Carrier is not { } carrier) return forward;
        var right = carrier.Transform.Right;
        var across = Vector3.Dot(muzzle.Position - carrier.Transform.Position, right);
        return Vector3.Normalize(forward * Convergence - right * across);
    }

    private HelicopterPhysics? Carrier => _carrier.Exists() ? _carrier : _carrier = GetComponentInParent<HelicopterPhysics>();

    protected override void OnDestroyed() => _pool?.Close();
}
