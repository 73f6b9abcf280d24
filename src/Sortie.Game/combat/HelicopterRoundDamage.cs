using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// What an enemy helicopter's round does: the same fixed 20 to the player's aircraft as every other
/// enemy gun, on the mission's own health (<see cref="PlayerDamage"/>, found up the hull's parent
/// chain), so the helicopter and the plane are hurt alike and the failure and revive rules apply.
/// It deliberately leaves the helicopter kit's hit points alone: those stay the kit's own business.
/// </summary>
public sealed class HelicopterRoundDamage : DamageBase
{
    public override void ApplyHit(SceneObject target, Vector3 point, Vector3 normal)
    {
        var struck = FindStruck(target);
        if (struck is null || ReferenceEquals(struck, Owner) || struck.Tag != "Player") return;
        struck.GetComponentInParent<ReviveRecovery>()?.NoteShooter(Owner);
        struck.GetComponentInParent<PlayerDamage>()?.ApplyDamage(Game.Damage.PlayerHitDamage);
    }
}
