using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Helicopter;
using Sortie.Kits.Pooling;
using Sortie.Kits.Weapons;

namespace Sortie.Game;

/// <summary>
/// Hands a helicopter-kit projectile's hit to the game's <see cref="Damage"/> rule on the same object,
/// so both kits' projectiles obey one rule. When the rule takes the hit this shows the hit effect
/// (from the shared pool, not a fresh copy per hit) and, for an explosive round, sends "ApplyDamage"
/// to what stands around; the kit's projectile then parks itself in its weapon's pool.
/// </summary>
public sealed class DamageRelay : DamageBase, IPooledBuffers
{
    private readonly List<Collider> _inRange = [];
    private readonly HashSet<SceneObject> _damaged = new(ReferenceEqualityComparer.Instance);

    public void ReserveBuffers()
    {
        _inRange.EnsureCapacity(16);
        _damaged.EnsureCapacity(16);
    }
    private Damage? _rule;
    private object? _boxedAmount;

    /// <summary>Pooled copy shown where the rule took a hit.</summary>
    public SceneObject? HitEffect;
    public float HitEffectSeconds = 2f;

    /// <summary>Shown instead of <see cref="HitEffect"/> where the round strikes the sea (tagged "Water").</summary>
    public SceneObject? WaterEffect;

    public override void ApplyHit(SceneObject target, Vector3 point, Vector3 normal)
    {
        _rule ??= GetComponent<Damage>();
        if (_rule is null || !_rule.Apply_Contact_Rule(target)) return;
        var effect = WaterEffect is not null && target.Tag == "Water" ? WaterEffect : HitEffect;
        if (effect is not null && effect.Exists())
        {
            var copy = PoolRegistry.Of(World).For(effect).Take(point, Quaternion.Identity);
            copy.GetComponent<PooledObject>()?.ReleaseAfter(HitEffectSeconds);
        }
        if (_rule.Explosive) DamageArea(point, _rule.AreaRadius, _rule.AreaDamage);
    }

    /// <summary>"ApplyDamage" once to each object with a solid collider in range, sparing the shooter.</summary>
    private void DamageArea(Vector3 centre, float radius, int amount)
    {
        if (!(radius > 0f)) return;
        // One box per amount, kept: area damage allocates nothing in steady state.
        if (_boxedAmount is not int boxed || boxed != amount) _boxedAmount = amount;
        World.Physics.OverlapSphere(centre, radius, _inRange, Layers.DefaultQueryMask, hitTriggers: false);
        _damaged.Clear();
        for (var i = 0; i < _inRange.Count; i++)
        {
            var c = _inRange[i];
            if (HitFilter.BelongsTo(c, Owner) || !_damaged.Add(c.SceneObject)) continue;
            if (c.SceneObject.Exists()) c.SceneObject.SendMessage("ApplyDamage", _boxedAmount);
        }
        _inRange.Clear();
        _damaged.Clear();
    }
}
