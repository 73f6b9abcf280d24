/*
 * Carries out the destruction of an enemy whose health has run out. Damage calls Death once, after
 * the guns are silenced and the kill is credited, and the descriptor's death kind picks one of
 * three endings. Ships and blown-apart enemies are scheduled for removal at once, whereas a
 * falling helicopter stays until OnContact reports the ground.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics;
using Sortie.Game.Content;

namespace Sortie.Game;

public sealed partial class EnemyDamageManager
{
    /// <summary>Where every break-apart impulse is centred: a fixed world point, not the enemy.</summary>
    public static readonly Vector3 ExplosionCentre = new(0f, 1f, 0f);

    public void Death()
    {
        switch (DeathKind)
        {
            case EnemyDeath.SpinsAndFalls:
                if (_explosionParticleSystem is not null) CopyExplosion();
                Helicopter_Death();
                break; // removed when it reaches the ground
            case EnemyDeath.RollsOver:
                _explosionParticleSystem?.SceneObject.SetActive(true);
                StopMoving();
                Ship_Force_Effect();
                Objects.Destroy(SceneObject, 12f);
                break;
            // Also taken by a type with no descriptor, since DeathKind falls back to BlowsApart.
            default:
                StopMoving();
                BreakApart();
                Objects.Destroy(SceneObject, 1.5f);
                break;
        }
    }

    private void BreakApart()
    {
        foreach (var collider in _gameobjectColliders)
        {
            // The list was gathered at creation, so a collider may have been destroyed since.
            if (!collider.Exists()) continue;
            var body = collider.SceneObject.GetComponent<Rigidbody>() ?? collider.SceneObject.AddComponent<Rigidbody>();
            body = collider.AttachedRigidbody ?? body;
            body.IsKinematic = false; // a kinematic body takes no impulse
            body.AddExplosionForce(_explosionForce, ExplosionCentre, _explosionRadius);
            // Runs per collider: four surviving colliders leave four copies at the enemy's
            // position, each timed for its own removal.
            if (_explosionParticleSystem is not null) CopyExplosion();
        }
    }

    public void Helicopter_Death()
    {
        StopMoving();
        SceneObject.Tag = SceneObject.DefaultTag;
        // Only triggers on this object itself go off; solid colliders stay on, because OnContact
        // needs the ground hit to remove the wreck.
        foreach (var component in SceneObject.Components)
            if (component is Collider { IsTrigger: true } trigger) trigger.Enabled = false;
        var body = FreeBody(drag: 0f, mass: 3f);
        body.AddTorque(100000f * Transform.Right + -300000f * Transform.Up);
    }

    public void Ship_Force_Effect()
    {
        Log.Debug("Ship Force Effect called");
        SceneObject.Tag = SceneObject.DefaultTag;
        var body = FreeBody(drag: 0.5f, mass: 1f);
        // For a kind that sinks, WreckAtSea then overrides this spin every physics step and
        // replaces the 0.5 drag.
        body.AddTorque(-70000f * Transform.Right);
    }

    // Any enemy helicopter (any kind that falls when destroyed) that meets the ground blows up there and
    // goes 2 s later, counted or not.
    protected override void OnContact(Collision collision)
    {
        if (DeathKind != EnemyDeath.SpinsAndFalls) return;
        if (Log.IsOn(LogLevel.Debug)) Log.Debug(Name + " Collision Detected with : " + collision.Tag);
        if (collision.Tag != "Ground") return;
        GetComponent<HelicopterParticlesManager>()?._blastExplosion?.SceneObject.SetActive(true);
        Objects.Destroy(SceneObject, 2f);
    }
}
