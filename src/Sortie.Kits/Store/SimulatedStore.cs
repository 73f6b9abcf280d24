using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Kits.Store;

/// <summary>
/// Our stand-in for the platform's in-app store: every purchase completes at once, with no payment and
/// nothing sent anywhere, and is announced through <see cref="PurchaseCompleted"/> with the product's
/// category, identifier and price. A product missing from the catalogue is delivered too, with the
/// category "unknown" and amount 0, as a store would pass through an identifier it was configured with
/// elsewhere; telling products apart is the listeners' business. The store stores nothing, and lives
/// as long as its world.
/// </summary>
public sealed class SimulatedStore
{
    public const string RemoveAdsProductId = "com.tarn.removeads";
    public const string UnknownCategory = "unknown";

    /// <summary>The store of the world running on this thread; each world has its own, listeners and purchases included.</summary>
    public static SimulatedStore Instance
    {
        get => Of(GameWorld.Require());
        set => Use(GameWorld.Require(), value);
    }

    /// <summary>The store of <paramref name="world"/>, made on first use.</summary>
    public static SimulatedStore Of(GameWorld world) => world.Services.Get(static _ => new SimulatedStore());

    /// <summary>Makes <paramref name="store"/> the store of <paramref name="world"/>.</summary>
    public static void Use(GameWorld world, SimulatedStore store) =>
        world.Services.Set(store ?? throw new ArgumentNullException(nameof(store)));

    private readonly List<StoreProduct> _catalogue = [new(RemoveAdsProductId, "non_consumable", 1.99f)];
    private readonly List<StoreProduct> _purchases = [];

    /// <summary>Raised for every completed purchase: category, product identifier, amount.</summary>
    public event Action<string, string, float>? PurchaseCompleted;

    public IReadOnlyList<StoreProduct> Catalogue => _catalogue;

    /// <summary>Every completed purchase of this run, in order.</summary>
    public IReadOnlyList<StoreProduct> Purchases => _purchases;

    /// <summary>Buys <paramref name="productId"/>; false (with a warning) for an empty identifier.</summary>
    public bool Purchase(string productId)
    {
        if (string.IsNullOrWhiteSpace(productId))
        {
            Log.Warning("Store: a purchase needs a product identifier; nothing was bought.");
            return false;
        }
        var product = Find(productId) ?? new StoreProduct(productId, UnknownCategory, 0f);
        _purchases.Add(product);
        Log.Info($"Store: purchase of {product.Id} completed ({product.Category}, {product.Price:0.00}).");
        Notify(product);
        return true;
    }

    // One listener that fails must not keep the purchase from the others.
    private void Notify(StoreProduct product)
    {
        if (PurchaseCompleted is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<string, string, float>)listener)(product.Category, product.Id, product.Price);
            }
            catch (Exception e)
            {
                Log.Error($"Store: a purchase listener failed for {product.Id}: {e.Message}");
            }
        }
    }

    private StoreProduct? Find(string id)
    {
        foreach (var p in _catalogue)
            if (p.Id == id) return p;
        return null;
    }
}
