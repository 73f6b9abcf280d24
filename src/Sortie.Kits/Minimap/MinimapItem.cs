using Sortie.Engine;

namespace Sortie.Kits.Minimap;

/// <summary>An icon on the minimap for its object.</summary>
public class MinimapItem : Component
{
    public Rgba Color = Rgba.White;

    /// <summary>Removes the icon; with <paramref name="immediate"/> it disappears this frame.</summary>
    public virtual void DestroyItem(bool immediate) { }
}
