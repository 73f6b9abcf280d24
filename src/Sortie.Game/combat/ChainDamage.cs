using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// A branching weapon effect: on its first frame it sends one copy of <see cref="ChainObject"/> towards
/// each successively nearer target in front of it within <see cref="Distance"/>. The copies do the
/// damage; this component changes no health.
/// </summary>
public sealed class ChainDamage : DamageBase
{
    public SceneObject? ChainObject;
    /// <summary>Branch limit: the count test is "at most", so up to NumberChain + 1 branches.</summary>
    public int NumberChain = 5;
    public int Distance = 100;
    /// <summary>Smallest dot product between the forward axis and the direction to a target.</summary>
    public float Direction = 0.5f;

    private readonly List<SceneObject> _candidates = [];

    /// <summary>Branches made by the last <see cref="Initialize"/>.</summary>
    public int BranchCount { get; private set; }

    public override void Initialize()
    {
        BranchCount = 0;
        var position = Transform.Position;
        foreach (var tag in TargetTag)
        {
            _candidates.Clear(); // the engine appends
            Objects.AllWithTag(tag, _candidates);
            if (_candidates.Count == 0) continue;
            float best = Distance;
            for (var i = 0; i < _candidates.Count; i++)
            {
                var candidate = _candidates[i];
                if (!candidate.Exists()) continue;
                var offset = candidate.Transform.Position - position;
                var distance = offset.Length();
                var dot = distance > 0f ? Vector3.Dot(offset / distance, Transform.Forward) : 0f;
                if (!(distance < best)) continue;
                if (ChainObject is not null && dot >= Direction && BranchCount <= NumberChain)
                {
                    var branch = Objects.Instantiate(ChainObject, position, Transform.Rotation);
                    branch.Transform.LookAt(candidate.Transform.Position);
                    BranchCount++;
                }
                best = distance;
            }
        }
        _candidates.Clear();
    }
}
