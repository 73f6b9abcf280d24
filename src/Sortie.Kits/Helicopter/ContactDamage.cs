using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// The kit's plain projectile damage: a struck target (see <see cref="DamageBase.FindStruck"/>) loses
/// <see cref="DamageBase.Damage"/> hit points from the first <see cref="PlayerDamageManager"/> on it or
/// its ancestors. With <see cref="SendApplyDamageMessage"/> the struck object also gets the by-name
/// message "ApplyDamage" carrying the amount, for receivers that are not kit components.
/// </summary>
public class ContactDamage : DamageBase
{
    public bool SendApplyDamageMessage;

    public override void ApplyHit(SceneObject target, Vector3 point, Vector3 normal)
    {
        var struck = FindStruck(target);
        if (struck is null || ReferenceEquals(struck, Owner)) return;
        struck.GetComponentInParent<PlayerDamageManager>()?.TakeDamage(Damage);
        if (SendApplyDamageMessage && struck.Exists()) struck.SendMessage("ApplyDamage", Damage);
    }
}
