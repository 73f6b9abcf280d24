using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// What a kill looks like beyond the destruction rules: a big blast and flying debris where the enemy
/// was, then what its kind leaves burning (<see cref="EnemyKind.Burns"/>): a ship burns as it rolls over
/// and sinks, a helicopter trails smoke and fire as it falls, anything else leaves a fire and a column of
/// black smoke on the spot for <see cref="HulkSeconds"/>; a wreck that falls into the sea throws up a
/// tall splash where it strikes. Nothing here touches the wreck's motion or life.
/// </summary>
public sealed class WreckEffects : Component
{
    public float HulkSeconds = 14f;

    private EnemyDamageManager? _damage;
    private bool _killed;
    private bool _splashed;

    protected override void OnActivated()
    {
        _damage ??= GetComponent<EnemyDamageManager>();
        CombatFeedback.Of(World).EnemyHit += OnEnemyHit;
    }

    protected override void OnDeactivated() => CombatFeedback.Of(World).EnemyHit -= OnEnemyHit;

    private void OnEnemyHit(EnemyDamageManager enemy, bool killed)
    {
        if (!killed || !ReferenceEquals(enemy, _damage)) return;
        CombatFeedback.Of(World).EnemyHit -= OnEnemyHit;
        _killed = true;
        var kind = enemy.Kind;
        float height = kind?.Hull.Size.Y ?? 3f;
        var at = Transform.Position + new Vector3(0f, height * 0.5f, 0f);
        Burst(at, "KillBlast", ParticlePresets.BigExplosion());
        Burst(at, "Debris", ParticlePresets.Debris());
        switch (kind?.Burns ?? WreckBurn.Hulk)
        {
            case WreckBurn.Hull:
            case WreckBurn.Trail:
                // Carried by the wreck: they go down with it and are removed with it.
                Attach(SceneObject, new Vector3(0f, height * 0.6f, 0f), ParticlePresets.WreckFire());
                Attach(SceneObject, new Vector3(0f, height * 0.8f, 0f), ParticlePresets.WreckSmoke());
                break;
            default:
                var spot = new SceneObject("BurningWreck");
                spot.Transform.Position = Transform.Position;
                Attach(spot, new Vector3(0f, 0.5f, 0f), ParticlePresets.WreckFire());
                Attach(spot, new Vector3(0f, 1.5f, 0f), ParticlePresets.WreckSmoke());
                Objects.Destroy(spot, HulkSeconds);
                break;
        }
    }

    protected override void OnContact(Collision collision)
    {
        // A ship already lies in the water: only what falls in splashes.
        if (!_killed || _splashed || collision.Tag != "Water" || _damage?.Kind?.AtSea == SeaWreck.Sinks) return;
        _splashed = true;
        Burst(collision.Point, "WreckSplash", ParticlePresets.CrashSplash());
    }

    private static void Burst(Vector3 at, string name, ParticleSettings settings)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<ParticleSystem>().Settings = settings;
    }

    private static void Attach(SceneObject parent, Vector3 local, ParticleSettings settings)
    {
        var o = new SceneObject("WreckBurn", parent);
        o.Transform.LocalPosition = local;
        o.AddComponent<ParticleSystem>().Settings = settings;
    }
}
