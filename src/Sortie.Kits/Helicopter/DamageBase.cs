using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>A weapon effect that damages: its hit effect and amount.</summary>
/// <remarks>
/// On a kit projectile, <see cref="ApplyHit"/> runs when the projectile strikes something; the
/// projectile then shows <see cref="Effect"/> at the point and removes itself.
/// </remarks>
public abstract class DamageBase : WeaponBase
{
    public SceneObject? Effect;
    public int Damage = 20;

    /// <summary>The projectile carrying this struck <paramref name="target"/> (the collider's object) at <paramref name="point"/>.</summary>
    public virtual void ApplyHit(SceneObject target, Vector3 point, Vector3 normal) { }

    /// <summary>
    /// The object that counts as struck: walking up from <paramref name="target"/>, the first one whose tag
    /// is in <see cref="WeaponBase.TargetTag"/>; none when an <see cref="WeaponBase.IgnoreTag"/> comes first
    /// (so a child collider of the target is enough to hit it).
    /// </summary>
    protected SceneObject? FindStruck(SceneObject? target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            if (Contains(IgnoreTag, o.Tag)) return null;
            if (Contains(TargetTag, o.Tag)) return o;
        }
        return null;
    }

    private static bool Contains(string[]? tags, string tag)
    {
        if (tags is null) return false;
        foreach (var t in tags)
            if (t == tag) return true;
        return false;
    }
}
