using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// What the sea does to a wreck, which the destruction rules leave to the world; the wreck's kind says
/// which (<see cref="EnemyKind.AtSea"/>). A ship (<see cref="SeaWreck.Sinks"/>) stops floating at once
/// (its hull no longer rests on the sea's solid surface) and rolls slowly about its keel while it
/// slides under, until its removal. The destruction's own kick would pitch our ship models (which lie
/// along Z) end over end, and against the solid sea it throws a 44 m hull tens of metres into the air;
/// the slow roll is the sinking the destruction is meant to show. A helicopter wreck that falls into
/// the sea stays there: only the ground removes it.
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
        if (_damage is null || !_damage.IsWreck || _damage.Kind?.AtSea != SeaWreck.Sinks) return;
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
