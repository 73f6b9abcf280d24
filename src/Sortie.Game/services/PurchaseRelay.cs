using Sortie.Engine;
using Sortie.Kits.Store;

namespace Sortie.Game;

/// <summary>
/// Hands the store's completed purchases to the scene's <see cref="IPurchaseListener"/>s (the
/// <c>PurchaseSuccessfull</c> handlers). It listens while active; the listeners themselves decide
/// which product concerns them.
/// </summary>
public sealed class PurchaseRelay : Component
{
    private readonly List<IPurchaseListener> _listeners = [];
    private SimulatedStore? _store;

    protected override void OnActivated()
    {
        _store = SimulatedStore.Of(World);
        _store.PurchaseCompleted += OnPurchase;
    }

    protected override void OnDeactivated()
    {
        if (_store is not null) _store.PurchaseCompleted -= OnPurchase;
        _store = null;
    }

    private void OnPurchase(string category, string id, float amount)
    {
        Objects.AllOfType(_listeners);
        foreach (var listener in _listeners) listener.PurchaseSuccessfull(category, id, amount);
        _listeners.Clear();
    }
}
