using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics;
using Sortie.Kits.Fighter;

namespace Sortie.Game;

/// <summary>
/// The game's rule for what a projectile's hit does: damage to an enemy it hits (plus the bullet step
/// for a non-explosive round), a fixed 20 to the player's aircraft, then the impact that ends the hit.
/// One rule with two ways in: the fighter kit's projectiles reach it through <see cref="OnHit"/>, the
/// helicopter kit's (which have a sweep of their own) through <see cref="DamageRelay"/>.
/// </summary>
public class Damage : ProjectileDamage
{
    /// <summary>What an enemy round does to the player's aircraft, whatever its own amount.</summary>
    public const int PlayerHitDamage = 20;

    public bool Explosive;
    public int _damageAmount = 80;
    public int _bulletDamage = 3;
    public bool HitedActive = true;
    public string[] IgnoreTag = [];

    /// <summary>The fighter kit's hook: the rule, then the kit's impact (effect, area damage, back to the pool).</summary>
    protected override void OnHit(Collider touched) => On_Projectile_Contact(touched);

    /// <summary>The rule for a touched collider, ended by the kit's impact step when the rule takes the hit.</summary>
    internal void On_Projectile_Contact(Collider touched)
    {
        var other = touched.SceneObject;
        if (Apply_Contact_Rule(other)) Impact(other, Explosive);
    }

    /// <summary>
    /// The contact rule, step by step in its fixed order, for the touched object <paramref name="other"/>.
    /// True when the hit counts (the caller then ends it with its impact); false when it is ignored.
    /// </summary>
    public bool Apply_Contact_Rule(SceneObject other)
    {
        if (IsParkedInPool || !HitedActive) return false;
        if (Array.IndexOf(IgnoreTag, other.Tag) >= 0) return false;
        if (other.Tag == SceneObject.Tag) return false;
        if (Log.IsOn(LogLevel.Debug)) Log.Debug("Projectile " + Name + " hit " + other.Name);
        // A round that spares the player is one of the player's: its hit on an enemy counts toward accuracy.
        if (other.Tag == "Enemy" && Array.IndexOf(IgnoreTag, "Player") >= 0) MissionStats.Of(World).Hit();

        if (!Explosive) NormalDamage(other);

        // Read the tag again: a bullet step that destroyed the enemy has already untagged it.
        if (other.Tag == "Enemy")
        {
            if (Log.IsOn(LogLevel.Debug)) Log.Debug("-=-=-=-=-=-=- Enemy Name: " + other.Name);
            other.GetComponent<EnemyDamageManager>()?.Damage(_damageAmount);
        }
        else if (other.Tag == "Player")
        {
            Log.Debug("Applying damage to player");
            // The hull may be a child collider of the aircraft's body.
            other.GetComponentInParent<ReviveRecovery>()?.NoteShooter(Shooter);
            other.GetComponentInParent<PlayerDamage>()?.ApplyDamage(PlayerHitDamage);
        }
        return true;
    }

    private void NormalDamage(SceneObject touched)
    {
        if (Log.IsOn(LogLevel.Debug))
        {
            Log.Debug("Normal Damage function: " + touched.Name);
            Log.Debug("Collision Tag: " + touched.Tag);
        }
        if (touched.Tag == "Enemy") touched.GetComponent<EnemyDamageManager>()?.Damage(_bulletDamage);
    }
}
