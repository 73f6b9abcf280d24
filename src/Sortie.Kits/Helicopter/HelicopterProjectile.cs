using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Pooling;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// Flight of one helicopter-kit projectile: it moves itself each physics step and sweeps a sphere along
/// the step, so however fast it flies it cannot pass through a target between two steps. The first
/// solid collider met (triggers and the shooter's own colliders are passed) is the hit: every
/// <see cref="DamageBase"/> on the projectile applies it, the hit effects are shown (pooled copies), and the projectile
/// is removed (parked in its weapon's pool when it came from one). Needs no body or collider of its own.
/// </summary>
public class HelicopterProjectile : Component, IPooledBuffers
{
    public Vector3 Velocity;
    /// <summary>Share of gravity felt.</summary>
    public float GravityScale;
    /// <summary>Motor acceleration along <see cref="Axis"/>, m/s², up to <see cref="MaxSpeed"/>.</summary>
    public float Thrust;
    /// <summary>
    /// The way the motor pushes: the launch direction. Pushing along the velocity instead would turn any
    /// sideways speed at launch into a course off the sights that grows with every second of burn.
    /// </summary>
    public Vector3 Axis;
    public float MaxSpeed = 600f;
    public float Lifetime = 4f;
    public float Radius = 0.15f;
    /// <summary>Layers the sweep sees.</summary>
    public int HitMask = Layers.DefaultQueryMask;
    /// <summary>The shooter: its colliders (and its children's) are never hit.</summary>
    public SceneObject? Owner;
    /// <summary>Seconds a hit effect copy stays before it is parked again.</summary>
    public float EffectLifetime = 3f;

    internal ProjectilePool? Pool;
    private readonly List<RaycastHit> _hits = [];
    private readonly List<DamageBase> _damages = [];
    private float _age;
    private bool _spent;

    public float Age => _age;

    public void ReserveBuffers()
    {
        _hits.EnsureCapacity(16);
        _damages.EnsureCapacity(4);
    }

    /// <summary>Sets the flight from a weapon's ballistics (<paramref name="direction"/>: the way it was aimed) and hands the shooter and its tags to the damage components.</summary>
    public void Launch(HelicopterWeapon weapon, Vector3 velocity, Vector3 direction, SceneObject owner)
    {
        Velocity = velocity;
        Axis = direction;
        GravityScale = weapon.GravityScale;
        Thrust = weapon.Thrust;
        MaxSpeed = weapon.MaxProjectileSpeed;
        Lifetime = weapon.ProjectileLifetime;
        Radius = weapon.HitRadius;
        Owner = owner;
        _damages.Clear();
        SceneObject.GetComponents(_damages);
        foreach (var damage in _damages)
        {
            damage.Owner = owner;
            damage.TargetTag = weapon.TargetTag;
            damage.IgnoreTag = weapon.IgnoreTag;
        }
        _age = 0f;
        _spent = false;
    }

    protected override void OnActivated()
    {
        _age = 0f;
        _spent = false;
    }

    protected override void OnPhysicsStep()
    {
        if (_spent) return;
        var dt = GameTime.DeltaTime;
        var velocity = Velocity;
        velocity.Y -= 9.81f * GravityScale * dt;
        if (Thrust > 0f && Axis.LengthSquared() > 1e-6f && velocity.Length() < MaxSpeed)
            velocity += Axis * (Thrust * dt);
        Velocity = velocity;

        var from = Transform.Position;
        var step = velocity * dt;
        var distance = step.Length();
        if (distance > 0f)
        {
            var direction = step / distance;
            if (FindHit(from, direction, distance, out var hit))
            {
                Transform.Position = from + direction * hit.Distance;
                Hit(hit);
                return;
            }
            Transform.Position = from + step;
            if (velocity.LengthSquared() > 1e-6f) Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(velocity), Vector3.UnitY);
        }
        _age += dt;
        if (_age >= Lifetime) Remove();
    }

    private bool FindHit(Vector3 from, Vector3 direction, float distance, out RaycastHit hit)
    {
        var count = World.Physics.SphereCastAll(from, MathF.Max(Radius, 0.01f), direction, _hits, distance, HitMask, hitTriggers: false);
        for (var i = 0; i < count; i++)
        {
            var candidate = _hits[i];
            if (IsShooterOrSelf(candidate.SceneObject)) continue;
            hit = candidate;
            _hits.Clear();
            return true;
        }
        _hits.Clear();
        hit = default;
        return false;
    }

    private bool IsShooterOrSelf(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (ReferenceEquals(p, SceneObject) || ReferenceEquals(p, Owner)) return true;
        return false;
    }

    private void Hit(in RaycastHit hit)
    {
        _spent = true;
        var point = Transform.Position;
        foreach (var damage in _damages)
        {
            if (!damage.Exists()) continue;
            damage.ApplyHit(hit.SceneObject, point, hit.Normal);
            if (damage.Effect is not null) ShowEffect(damage.Effect, point);
        }
        Remove();
    }

    // Hit effects come from the world's pool for their template and park again after their time, so a
    // steady exchange of fire copies none.
    private void ShowEffect(SceneObject template, Vector3 point)
    {
        var effect = PoolRegistry.Of(World).For(template).Take(point, Quaternion.Identity);
        effect.GetComponent<PooledObject>()?.ReleaseAfter(EffectLifetime);
    }

    /// <summary>Ends the flight: back to the pool when it came from one that is still open, else destroyed.</summary>
    public void Remove()
    {
        _spent = true;
        if (Pool is not null && Pool.Return(this)) return;
        Objects.Destroy(SceneObject);
    }
}
