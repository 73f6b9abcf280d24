using Sortie.Engine;

namespace Sortie.Kits.Minimap;

/// <summary>
/// An icon on the minimap for its object: a dot of <see cref="Color"/> that every
/// <see cref="MinimapView"/> shows while the object is active and within the view's range.
/// </summary>
public class MinimapItem : Component
{
    public Rgba Color = Rgba.White;
    /// <summary>Dot size on the panel, canvas units.</summary>
    public float Size = 8f;

    /// <summary>True once <see cref="DestroyItem"/> has run: the icon never comes back.</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>Removes the icon; with <paramref name="immediate"/> it disappears this frame.</summary>
    /// <remarks>
    /// Immediate: every view hides the dot now, so a panel drawn later this frame no longer shows it.
    /// Otherwise the icon goes at the views' next update (the late frame).
    /// </remarks>
    public virtual void DestroyItem(bool immediate)
    {
        if (IsRemoved) return;
        IsRemoved = true;
        var registry = MinimapRegistry.Of(World);
        registry.Remove(this);
        if (!immediate) return;
        var views = registry.Views;
        for (var i = 0; i < views.Count; i++) views[i].Refresh();
    }

    protected override void OnActivated()
    {
        if (IsRemoved) return;
        var items = MinimapRegistry.Of(World).Items;
        if (!items.Contains(this)) items.Add(this);
    }

    protected override void OnDeactivated() => MinimapRegistry.Of(World).Remove(this);
}
