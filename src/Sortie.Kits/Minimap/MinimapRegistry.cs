using Sortie.Engine;

namespace Sortie.Kits.Minimap;

/// <summary>The items and views of one world (per world, never static, so headless worlds stay apart).</summary>
internal sealed class MinimapRegistry
{

    public readonly List<MinimapItem> Items = [];
    public readonly List<MinimapView> Views = [];

    public static MinimapRegistry Of(GameWorld world) => world.Services.Get(static _ => new MinimapRegistry());

    public void Remove(MinimapItem item)
    {
        var i = Items.IndexOf(item);
        if (i < 0) return;
        // Order does not matter to the views: swap with the last, no shifting.
        Items[i] = Items[^1];
        Items.RemoveAt(Items.Count - 1);
    }
}
