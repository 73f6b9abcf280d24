using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Pooling;
using Sortie.Kits.Weapons;

namespace Sortie.Kits.Fighter;

/// <summary>
/// Base of a projectile's damage component. Every hit reaches <see cref="OnHit"/>, whichever way it was
/// found: the swept test of <see cref="ProjectileFlight"/> (the usual way: fast projectiles carry no
/// body) or a physics contact when the template carries a collider. The game's subclass overrides
/// <see cref="OnHit"/> with its contact rule and then hands over to <see cref="Impact"/>: hit effect,
/// area damage (the by-name message "ApplyDamage" with an <c>int</c> amount, once to every object with
/// a solid collider within <see cref="AreaRadius"/>) for explosive projectiles, and return to the pool
/// (or destruction when the projectile is not pooled). A hit the rule ignores (no <see cref="Impact"/>)
/// lets the projectile fly on through.
/// Subclasses should not override <c>OnContact</c>; if one does, it must call the base so the contact
/// still reaches <see cref="OnHit"/>.
/// </summary>
public abstract class ProjectileDamage : Component, IPooledBuffers
{
    private readonly List<Collider> _inRange = [];
    private readonly HashSet<SceneObject> _damaged = new(ReferenceEqualityComparer.Instance);

    public void ReserveBuffers()
    {
        _inRange.EnsureCapacity(16);
        _damaged.EnsureCapacity(16);
    }
    private PooledObject? _pooled;
    private object? _boxedAmount;
    private int _boxedValue;

    /// <summary>Hit effect copied at the impact point (pooled; parked again after <see cref="EffectSeconds"/>).</summary>
    public SceneObject? Effect;
    /// <summary>The effect shown instead of <see cref="Effect"/> when what was hit carries <see cref="SurfaceTag"/> (spray on water).</summary>
    public SceneObject? SurfaceEffect;
    public string? SurfaceTag;
    /// <summary>How long a hit effect copy stays out before it goes back to its pool.</summary>
    public float EffectSeconds = 3f;
    public float AreaRadius = 6f;
    public int AreaDamage = 20;

    /// <summary>True when this projectile sits in a pool that is in use and is currently parked there.</summary>
    public bool IsParkedInPool => Pooled is { IsParked: true };

    /// <summary>True from <see cref="Impact"/> until the projectile is fired again: later hits are ignored.</summary>
    public bool HasImpacted { get; private set; }

    /// <summary>Where the hit being handled happened (the projectile's position when no point is known).</summary>
    public Vector3 ImpactPoint { get; private set; }

    /// <summary>Who fired it (set by the launcher); the area damage spares this object's tree.</summary>
    public SceneObject? Shooter { get; internal set; }

    private PooledObject? Pooled => _pooled ??= GetComponent<PooledObject>();

    /// <summary>
    /// The hook for the game's contact rule: called once per collider the projectile touches, swept or
    /// by contact, never while parked or after its impact. The default impacts at once, not explosive.
    /// </summary>
    protected virtual void OnHit(Collider touched) => Impact(touched.SceneObject, explosive: false);

    /// <summary>Entry for a hit found at <paramref name="point"/>; filters parked and spent projectiles, then runs <see cref="OnHit"/>.</summary>
    public void DeliverHit(Collider touched, Vector3 point)
    {
        if (IsParkedInPool || HasImpacted || !IsActiveAndEnabled) return;
        ImpactPoint = point;
        OnHit(touched);
    }

    protected override void OnContact(Collision collision) => DeliverHit(collision.Collider, collision.Point);

    protected override void OnActivated() => Rearm();

    /// <summary>Ready for a new flight (run on activation and again by the launcher at each shot).</summary>
    internal void Rearm()
    {
        HasImpacted = false;
        ImpactPoint = Transform.Position;
    }

    /// <summary>The kit's impact step with the touched object.</summary>
    protected void Impact(SceneObject? touched, bool explosive)
    {
        if (HasImpacted || IsParkedInPool) return;
        HasImpacted = true;
        ShowEffect(touched);
        if (explosive) DamageArea(ImpactPoint);
        ReturnToPool();
    }

    /// <summary>Back to the pool, or destroyed when not pooled. Also used when a projectile expires.</summary>
    public void ReturnToPool()
    {
        var pooled = Pooled;
        if (pooled is not null) pooled.Release();
        else Objects.Destroy(SceneObject);
    }

    private void ShowEffect(SceneObject? touched)
    {
        var effect = SurfaceEffect is not null && touched is not null && touched.Tag == SurfaceTag ? SurfaceEffect : Effect;
        if (effect is null || !effect.Exists()) return;
        var copy = PoolRegistry.Of(World).For(effect).Take(ImpactPoint, Quaternion.Identity);
        copy.GetComponent<PooledObject>()?.ReleaseAfter(EffectSeconds);
    }

    /// <summary>"ApplyDamage" with <see cref="AreaDamage"/> to each object with a solid collider in range, once each.</summary>
    private void DamageArea(Vector3 centre)
    {
        if (!(AreaRadius > 0f)) return;
        var physics = World.Physics;
        physics.OverlapSphere(centre, AreaRadius, _inRange, ProjectileLayer.HitMask(physics, SceneObject.Layer), hitTriggers: false);
        if (_boxedAmount is null || _boxedValue != AreaDamage)
        {
            // One box per amount, not per message: area damage allocates nothing in steady state.
            _boxedValue = AreaDamage;
            _boxedAmount = AreaDamage;
        }
        _damaged.Clear();
        for (var i = 0; i < _inRange.Count; i++)
        {
            var c = _inRange[i];
            var target = c.SceneObject;
            if (HitFilter.BelongsTo(c, Shooter) || !_damaged.Add(target)) continue;
            if (target.Exists()) target.SendMessage("ApplyDamage", _boxedAmount);
        }
        _inRange.Clear();
        _damaged.Clear();
    }
}
