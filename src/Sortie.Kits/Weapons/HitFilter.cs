using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Kits.Weapons;

/// <summary>Whether a collider belongs to a shooter's own tree (its aircraft or gun), which its projectiles pass.</summary>
public static class HitFilter
{
    public static bool BelongsTo(Collider collider, SceneObject? owner)
    {
        if (owner is null) return false;
        for (var o = collider.SceneObject; o is not null; o = o.Parent)
            if (ReferenceEquals(o, owner)) return true;
        return false;
    }
}
