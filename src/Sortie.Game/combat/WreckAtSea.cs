using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game;

/// <summary>
/// How a ship's wreck goes down, which the destruction rules leave to the world. It stops floating at
/// once (its hull no longer rests on the sea's solid surface) and rolls slowly about its keel while
/// it slides under, until its removal. The destruction's own kick would pitch our ship models (which
/// lie along Z) end over end, and against the solid sea it throws a 44 m hull tens of metres into the
/// air; the slow roll is the sinking the destruction is meant to show. Ships only: a helicopter wreck
/// that falls into the sea stays there, since only the ground removes it.
/// </summary>
public sealed class WreckAtSea : Component
{
    /// <summary>Roll rate about the keel, radians per second.</summary>
    public float RollRate = 0.5f;
    /// <summary>Drag while sinking: a slow slide under rather than a drop.</summary>
    public float SinkingDrag = 3f;

    private EnemyDamageManager? _damage;
    private Rigidbody? _body;
    private bool _done;

    protected override void OnFirstFrame() => _damage = GetComponent<EnemyDamageManager>();

    protected override void OnPhysicsStep()
    {
        if (_damage is null || !_damage.IsWreck || _damage._enemyType != eEnemyTypes.Ship) return;
        if (!_done)
        {
            _done = true;
            foreach (var collider in GetComponentsInChildren<Collider>()) collider.IsTrigger = true;
            _body = GetComponent<Rigidbody>();
            if (_body is not null) _body.Drag = SinkingDrag;
        }
        if (_body is not null) _body.AngularVelocity = Transform.Forward * RollRate;
    }
}
