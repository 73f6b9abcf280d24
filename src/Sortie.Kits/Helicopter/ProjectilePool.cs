using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// One weapon's spent projectiles, parked inactive for the next shot. A copy of the template is made
/// only while every earlier one is still in flight, so held fire settles at no copies per shot.
/// </summary>
internal sealed class ProjectilePool(HelicopterWeapon weapon)
{
    private readonly Stack<HelicopterProjectile> _parked = new();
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
        var projectile = Copy(template, position, rotation);
        if (!projectile.SceneObject.ActiveSelf) projectile.SceneObject.SetActive(true);
        return projectile;
    }

    /// <summary>
    /// Parks copies up front until <paramref name="count"/> are parked: as many as held fire can have in
    /// flight, so the pool does not go on making a copy each time a crowded moment sets a new high.
    /// </summary>
    public void Reserve(SceneObject template, int count)
    {
        while (!_closed && _parked.Count < count)
        {
            var projectile = Copy(template, template.Transform.Position, template.Transform.Rotation);
            if (projectile.SceneObject.ActiveSelf) projectile.SceneObject.SetActive(false);
            _parked.Push(projectile);
        }
    }

    private HelicopterProjectile Copy(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Objects.Instantiate(template, position, rotation);
        var projectile = copy.GetComponent<HelicopterProjectile>() ?? copy.AddComponent<HelicopterProjectile>();
        if (copy.GetComponent<DamageBase>() is null) copy.AddComponent<ContactDamage>().Damage = weapon.Damage;
        projectile.Pool = this;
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
