using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Pooling;
using Sortie.Kits.Weapons;

namespace Sortie.Kits.Fighter;

/// <summary>
/// Flies a projectile: straight and fast (bullets), speeding up from <see cref="LaunchSpeed"/> to
/// <see cref="Speed"/> (rockets), falling with <see cref="GravityScale"/> (bombs) or steered by a
/// <see cref="HomingSeeker"/> on the same object. Each physics step it sweeps a sphere of
/// <see cref="Radius"/> over the whole step, so at any speed nothing it passes is missed; hits go,
/// nearest first, to the projectile's <see cref="ProjectileDamage"/>. Its own shooter, triggers and
/// other projectiles (see <see cref="ProjectileLayer"/>) are never hit. After <see cref="Lifetime"/>
/// seconds it goes back to its pool.
/// </summary>
public sealed class ProjectileFlight : Component, IPooledBuffers
{
    private const int PassedCapacity = 4;

    private readonly List<RaycastHit> _hits = [];

    public void ReserveBuffers() => _hits.EnsureCapacity(16);
    private readonly Collider?[] _passed = new Collider?[PassedCapacity];
    private ProjectileDamage? _damage;
    private HomingSeeker? _seeker;
    private Vector3 _direction = -Vector3.UnitZ;
    private Vector3 _fall;
    private float _age;
    private float _speed;
    private float _extraSpeed;
    private int _passedCount;
    private int _passedNext;
    private bool _launched;

    /// <summary>Top speed, metres per second.</summary>
    public float Speed = 400f;
    /// <summary>Speed when fired; below <see cref="Speed"/> it speeds up at <see cref="Acceleration"/>.</summary>
    public float LaunchSpeed = 400f;
    /// <summary>Metres per second gained each second until <see cref="Speed"/>.</summary>
    public float Acceleration = 0f;
    /// <summary>Gravity share: 0 flies straight, 1 falls like a bomb.</summary>
    public float GravityScale = 0f;
    /// <summary>Seconds before an unspent projectile is returned.</summary>
    public float Lifetime = 3f;
    /// <summary>Radius of the swept sphere (a thin ray for bullets).</summary>
    public float Radius = 0.1f;

    /// <summary>The shooter's tree: its colliders are passed through.</summary>
    public SceneObject? Owner { get; private set; }

    public Vector3 Direction => _direction;
    public float CurrentSpeed => _speed + _extraSpeed;
    public Vector3 Velocity => _direction * CurrentSpeed + _fall;
    public float Age => _age;

    /// <summary>Starts a flight from where the object stands, along <paramref name="direction"/>.</summary>
    /// <param name="extraSpeed">Speed of the shooter along the shot, added so a fast plane never overtakes its rockets.</param>
    public void Launch(Vector3 direction, SceneObject? owner, float extraSpeed = 0f)
    {
        _direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Transform.Forward;
        Owner = owner;
        _extraSpeed = MathF.Max(0f, extraSpeed);
        _speed = MathF.Min(LaunchSpeed, MathF.Max(Speed, LaunchSpeed));
        _fall = Vector3.Zero;
        _age = 0f;
        _launched = true;
        _passedCount = 0;
        _passedNext = 0;
        Array.Clear(_passed);
        FaceAlong(_direction);
        _damage = GetComponent<ProjectileDamage>();
        if (_damage is not null)
        {
            _damage.Shooter = owner;
            _damage.Rearm();
        }
        _seeker = GetComponent<HomingSeeker>();
        _seeker?.Begin(_direction);
    }

    protected override void OnPhysicsStep()
    {
        var dt = GameTime.DeltaTime;
        // A template left standing in a scene never flies: only launched copies move.
        if (!_launched || !(dt > 0f)) return;
        _age += dt;
        if (_age > Lifetime)
        {
            Expire();
            return;
        }
        if (_speed < Speed) _speed = MathF.Min(Speed, _speed + Acceleration * dt);
        if (_seeker is not null) _direction = _seeker.Steer(_direction, dt);
        if (GravityScale != 0f) _fall += World.Physics.Gravity * (GravityScale * dt);
        var step = Velocity * dt;
        var distance = step.Length();
        if (!(distance > 0f)) return;
        var from = Transform.Position;
        var along = step / distance;
        if (Sweep(from, along, distance)) return;
        Transform.Position = from + step;
        FaceAlong(along);
    }

    /// <summary>True when the projectile was spent on something in this step.</summary>
    private bool Sweep(Vector3 from, Vector3 along, float distance)
    {
        var physics = World.Physics;
        var mask = ProjectileLayer.HitMask(physics, SceneObject.Layer);
        physics.SphereCastAll(from, MathF.Max(Radius, 0.01f), along, _hits, distance, mask, hitTriggers: false);
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            var c = hit.Collider;
            if (HitFilter.BelongsTo(c, Owner) || HitFilter.BelongsTo(c, SceneObject) || WasPassed(c)) continue;
            var point = hit.Distance > 0f ? from + along * hit.Distance : from;
            if (_damage is null)
            {
                Transform.Position = point;
                _hits.Clear();
                ReturnToPool();
                return true;
            }
            Transform.Position = point;
            _damage.DeliverHit(c, hit.Point);
            if (_damage.HasImpacted || !IsActiveAndEnabled)
            {
                _hits.Clear();
                return true;
            }
            // The rule let this one through (ignored tag, own side): do not hit it again on the way out.
            Remember(c);
        }
        _hits.Clear();
        return false;
    }

    protected override void OnDeactivated() => _launched = false;

    private void Expire()
    {
        _seeker?.Drop();
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        if (_damage is not null) _damage.ReturnToPool();
        else if (GetComponent<Pooling.PooledObject>() is { } pooled) pooled.Release();
        else Objects.Destroy(SceneObject);
    }

    private bool WasPassed(Collider c)
    {
        for (var i = 0; i < _passedCount; i++)
            if (ReferenceEquals(_passed[i], c)) return true;
        return false;
    }

    private void Remember(Collider c)
    {
        _passed[_passedNext] = c;
        _passedNext = (_passedNext + 1) % PassedCapacity;
        if (_passedCount < PassedCapacity) _passedCount++;
    }

    private void FaceAlong(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Transform.LookAt(Transform.Position + direction, up);
    }
}
