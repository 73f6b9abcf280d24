using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Kits.Fighter;

/// <summary>
/// Base of a projectile's damage component. The game's subclass decides what a contact does; it
/// then hands over to <see cref="Impact"/>: hit effect, area damage (the by-name message
/// "ApplyDamage" with the integer amount to every object in <see cref="AreaRadius"/>) for explosive
/// projectiles, and removal or return to the pool.
/// </summary>
public abstract class ProjectileDamage : Component
{
    /// <summary>Hit effect copied at the impact point.</summary>
    public SceneObject? Effect;
    public float AreaRadius = 6f;
    public int AreaDamage = 20;

    /// <summary>True when this projectile sits in a pool that is in use and is currently parked there.</summary>
    public bool IsParkedInPool => false;

    /// <summary>The kit's impact step with the touched object.</summary>
    protected void Impact(SceneObject? touched, bool explosive) { }
}
