using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Pooling;
using Sortie.Kits.Weapons;

namespace Sortie.Kits.Fighter;

/// <summary>
/// A fighter-plane or gun launcher: fires a pooled copy of its <see cref="Projectile"/> template along
/// the forward axis of <see cref="Muzzle"/> (its own transform by default), at most once per
/// <see cref="FireRate"/> seconds of game time and while ammunition lasts.
/// <see cref="Shoot"/> does not look at <see cref="OnActive"/>: that flag says which launcher the
/// weapon controller has selected (for the HUD and the crosshair), while the controller only ever asks
/// its current launcher to shoot, and an enemy gun whose controller was disabled on its destruction
/// must still fire when the gun's own schedule asks (rate and ammunition decide, nothing else).
/// </summary>
public class WeaponLauncher : Component
{
    private float _nextShotTime = float.NegativeInfinity;
    private FighterFlight? _ownerFlight;
    private SceneObject? _ownerFlightOf;

    public bool OnActive;
    public bool ShowCrosshair = true;
    public int Ammo = 100;
    public int AmmoMax = 100;
    public bool InfinityAmmo;
    /// <summary>Seconds between shots.</summary>
    public float FireRate = 0.1f;
    public SceneObject? Projectile;
    /// <summary>The shooter whose tree its projectiles pass through; defaults to the nearest ancestor with a body or collider.</summary>
    public SceneObject? Owner;
    public string[] TargetTag = ["Enemy"];
    /// <summary>Where shots leave and which way (its forward axis); the launcher's own transform when unset.</summary>
    public Transform? Muzzle;
    /// <summary>Random cone of the shots, degrees (0: dead straight).</summary>
    public float Spread;
    /// <summary>Picks the target the homing projectiles of this launcher follow first; none: the nearest ahead.</summary>
    public ITargetDesignator? Designator;

    /// <summary>Raised after each shot with the projectile copy (sounds, muzzle flashes).</summary>
    public event Action<WeaponLauncher, SceneObject>? Fired;

    /// <summary>Shots fired so far.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Whether <see cref="Shoot"/> would fire now.</summary>
    public bool CanShoot => Projectile.Exists() && (InfinityAmmo || Ammo > 0) && GameTime.Time + TimeSlack >= _nextShotTime;

    // Frame times do not add up exactly; without slack a 0.05 s rate at 60 fps would wait a fourth frame.
    private const float TimeSlack = 1e-4f;

    protected override void OnCreated() => ProjectileLayer.Configure(World.Physics);

    /// <summary>Fires once if the rate and ammunition allow.</summary>
    public virtual void Shoot()
    {
        if (!CanShoot) return;
        // A held trigger keeps the rate on average: the next shot is due one interval after the last one
        // was due, not after the frame that happened to fire it.
        var now = GameTime.Time;
        var rate = MathF.Max(0f, FireRate);
        _nextShotTime = now - _nextShotTime < rate ? _nextShotTime + rate : now + rate;
        if (!InfinityAmmo) Ammo--;
        var muzzle = Muzzle ?? Transform;
        var direction = Aim(muzzle.Forward);
        var owner = ShooterTree();
        var pool = PoolRegistry.Of(World).For(Projectile!, PrepareCopy);
        var copy = pool.Take(muzzle.Position, muzzle.Rotation);
        var flight = copy.GetComponent<ProjectileFlight>()!;
        var seeker = copy.GetComponent<HomingSeeker>();
        if (seeker is not null)
        {
            seeker.TargetTag = TargetTag;
            seeker.PreferredTarget = Designator?.DesignatedTarget;
        }
        flight.Launch(direction, owner, ShooterSpeedAlong(owner, direction));
        ShotsFired++;
        Fired?.Invoke(this, copy);
    }

    /// <summary>Fills the ammunition back to <see cref="AmmoMax"/>.</summary>
    public void Refill() => Ammo = AmmoMax;

    private static void PrepareCopy(SceneObject copy)
    {
        ProjectileLayer.Assign(copy);
        if (copy.GetComponent<ProjectileFlight>() is null) copy.AddComponent<ProjectileFlight>();
    }

    private Vector3 Aim(Vector3 forward)
    {
        if (!(Spread > 0f)) return forward;
        var half = Spread * 0.5f * MathF.PI / 180f;
        var yaw = (World.Random.NextSingle() * 2f - 1f) * half;
        var pitch = (World.Random.NextSingle() * 2f - 1f) * half;
        return Vector3.Transform(forward, StableMath.FromYawPitchRoll(yaw, pitch, 0f));
    }

    private SceneObject ShooterTree()
    {
        if (Owner is not null) return Owner;
        for (var o = SceneObject; o is not null; o = o.Parent)
            if (o.GetComponent<Rigidbody>() is not null || o.GetComponent<Collider>() is not null) return o;
        return SceneObject;
    }

    private float ShooterSpeedAlong(SceneObject owner, Vector3 direction)
    {
        if (!ReferenceEquals(_ownerFlightOf, owner))
        {
            _ownerFlightOf = owner;
            _ownerFlight = owner.GetComponentInParent<FighterFlight>() ?? owner.GetComponentInChildren<FighterFlight>();
        }
        return _ownerFlight is { } f ? MathF.Max(0f, Vector3.Dot(f.Velocity, direction)) : 0f;
    }
}
