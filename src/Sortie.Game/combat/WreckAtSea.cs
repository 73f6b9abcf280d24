using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game;

/// <summary>
/// What the sea does to a wreck, which the destruction rules leave to the world: a helicopter that
/// falls into the water blows up there and goes 2 s later, as it would on the ground; a ship, once it
/// has rolled for <see cref="RollSeconds"/>, stops floating and sinks slowly until its removal.
/// </summary>
public sealed class WreckAtSea : Component
{
    public float RollSeconds = 2.5f;
    /// <summary>Drag while sinking: a slow slide under rather than a drop.</summary>
    public float SinkingDrag = 2.5f;

    private EnemyDamageManager? _damage;
    private float _wreckedAt = -1f;
    private bool _done;

    protected override void OnFirstFrame() => _damage = GetComponent<EnemyDamageManager>();

    protected override void OnUpdate()
    {
        if (_done || _damage is null || !_damage.IsWreck || _damage._enemyType != eEnemyTypes.Ship) return;
        if (_wreckedAt < 0f) _wreckedAt = GameTime.Time;
        if (GameTime.Time < _wreckedAt + RollSeconds) return;
        _done = true;
        foreach (var collider in GetComponentsInChildren<Collider>()) collider.IsTrigger = true;
        if (GetComponent<Rigidbody>() is { } body) body.Drag = SinkingDrag;
    }

    protected override void OnContact(Collision collision)
    {
        if (_done || _damage is null || !_damage.IsWreck || _damage._enemyType != eEnemyTypes.Helicopter) return;
        if (collision.Tag != "Water") return;
        _done = true;
        GetComponent<HelicopterParticlesManager>()?._blastExplosion?.SceneObject.SetActive(true);
        Objects.Destroy(SceneObject, 2f);
    }
}
