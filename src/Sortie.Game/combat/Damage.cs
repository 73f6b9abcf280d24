using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics;
using Sortie.Kits.Fighter;

namespace Sortie.Game;

/// <summary>
/// The game's rule for what a projectile's contact does: damage to an enemy it hits (plus the bullet
/// step for a non-explosive round), a fixed 20 to the player's aircraft, then the kit's impact step.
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

    protected override void OnContact(Collision collision) => On_Projectile_Contact(collision.Collider);

    /// <summary>The contact rule, step by step in its fixed order.</summary>
    internal void On_Projectile_Contact(Collider touched)
    {
        if (IsParkedInPool || !HitedActive) return;
        var other = touched.SceneObject;
        if (Array.IndexOf(IgnoreTag, other.Tag) >= 0) return;
        if (other.Tag == SceneObject.Tag) return;
        if (Log.IsOn(LogLevel.Debug)) Log.Debug("Projectile " + Name + " hit " + other.Name);

        if (!Explosive) NormalDamage(touched);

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
            other.GetComponentInParent<PlayerDamage>()?.ApplyDamage(PlayerHitDamage);
        }
        Impact(other, Explosive);
    }

    private void NormalDamage(Collider touched)
    {
        if (Log.IsOn(LogLevel.Debug))
        {
            Log.Debug("Normal Damage function: " + touched.Name);
            Log.Debug("Collision Tag: " + touched.Tag);
        }
        if (touched.Tag == "Enemy") touched.SceneObject.GetComponent<EnemyDamageManager>()?.Damage(_bulletDamage);
    }
}
