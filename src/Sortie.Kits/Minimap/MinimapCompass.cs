using Sortie.Engine;

namespace Sortie.Kits.Minimap;

/// <summary>The compass: points from its target's heading.</summary>
public class MinimapCompass : Component
{
    public Transform? Target { get; protected set; }
    public virtual void SetTarget(Transform? target) => Target = target;
}
