using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Pooling;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// One weapon's spent projectiles, parked inactive for the next shot. A copy of the template is made
/// only while every earlier one is still in flight, so held fire settles at no copies per shot. The
/// first copy brings spares for as many rounds as the weapon's held fire can have in flight, and any
/// later copy half as many as exist, so a settled scene's rare new high finds one parked.
/// </summary>
internal sealed class ProjectilePool(HelicopterWeapon weapon)
{
    private readonly Stack<HelicopterProjectile> _parked = new();
    private int _created;
    private bool _closed;

    public int ParkedCount => _parked.Count;

    public HelicopterProjectile Take(SceneObject template, Vector3 position, Quaternion rotation)
    {
        while (_parked.Count > 0)
        {
            var parked = _parked.Pop();
            if (!parked.Exists()) continue; // removed with its scene
            parked.Transform.Position = position;
            parked.Transform.Rotation = rotation;
            parked.SceneObject.SetActive(true);
            return parked;
        }
        for (var spares = Math.Max(_created / 2, weapon.RoundsInFlightAtMost - 1 - _created); spares > 0; spares--)
        {
            // Made and parked at once: what a copy taken and spent in the same breath goes through.
            var spare = Copy(template, template.Transform.Position, template.Transform.Rotation);
            if (!spare.SceneObject.ActiveSelf) spare.SceneObject.SetActive(true);
            spare.SceneObject.SetActive(false);
            _parked.Push(spare);
        }
        var projectile = Copy(template, position, rotation);
        if (!projectile.SceneObject.ActiveSelf) projectile.SceneObject.SetActive(true);
        return projectile;
    }

    private HelicopterProjectile Copy(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Objects.Instantiate(template, position, rotation);
        var projectile = copy.GetComponent<HelicopterProjectile>() ?? copy.AddComponent<HelicopterProjectile>();
        if (copy.GetComponent<DamageBase>() is null) copy.AddComponent<ContactDamage>().Damage = weapon.Damage;
        projectile.Pool = this;
        _created++;
        // Room for every copy to be parked at once: returning them grows nothing.
        _parked.EnsureCapacity(_created);
        foreach (var c in copy.GetComponentsInChildren<IPooledBuffers>(includeInactive: true)) c.ReserveBuffers();
        return projectile;
    }

    /// <summary>Parks a spent projectile; false when the pool is closed (its weapon is gone) and the caller should destroy it.</summary>
    public bool Return(HelicopterProjectile projectile)
    {
        if (_closed) return false;
        projectile.SceneObject.SetActive(false);
        _parked.Push(projectile);
        return true;
    }

    /// <summary>The weapon is gone: parked copies are destroyed, ones in flight destroy themselves when spent.</summary>
    public void Close()
    {
        _closed = true;
        while (_parked.Count > 0)
        {
            var parked = _parked.Pop();
            if (parked.Exists()) Objects.Destroy(parked.SceneObject);
        }
    }
}
