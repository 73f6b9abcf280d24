using Sortie.Engine;

namespace Sortie.Kits.Minimap;

/// <summary>The minimap: centred on its followed target, showing every <see cref="MinimapItem"/> in range.</summary>
public class MinimapView : Component
{
    public SceneObject? Target { get; protected set; }
    public virtual void SetTarget(SceneObject? target) => Target = target;
}
