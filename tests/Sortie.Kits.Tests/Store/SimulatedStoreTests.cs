/*
 * Checks that a simulated purchase is recorded and reported to its listeners, including for an
 * unknown product, a throwing listener and a blank id.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Kits.Store;

namespace Sortie.Kits.Tests.Store;

public class SimulatedStoreTests
{
    [Theory]
    [InlineData("com.tarn.removeads", "non_consumable", 1.99f)]
    [InlineData("com.tarn.coins", SimulatedStore.UnknownCategory, 0f)] // delivered too: listeners tell them apart
    public void A_purchase_completes_and_notifies_category_id_and_amount(string id, string category, float amount)
    {
        var store = new SimulatedStore();
        var heard = new List<(string, string, float)>();
        store.PurchaseCompleted += (c, i, a) => heard.Add((c, i, a));
        Assert.True(store.Purchase(id));
        Assert.Equal([(category, id, amount)], heard);
        Assert.Equal(id, store.Purchases.Single().Id);
    }

    [Fact]
    public void A_failing_listener_does_not_keep_the_purchase_from_the_others_and_an_empty_id_buys_nothing()
    {
        var store = new SimulatedStore();
        var heard = 0;
        // The throwing listener is added first, so the second one hears of the purchase only if
        // the store catches the exception and goes on.
        store.PurchaseCompleted += (_, _, _) => throw new InvalidOperationException("boom");
        store.PurchaseCompleted += (_, _, _) => heard++;
        using var log = Log.Capture();
        store.Purchase(SimulatedStore.RemoveAdsProductId);
        Assert.Equal(1, heard);
        Assert.Single(log.Errors);

        // A blank id is refused with a warning: no listener is called, so the count stays at 1.
        Assert.False(store.Purchase(" "));
        Assert.Equal(1, heard);
        Assert.Single(log.Warnings);
    }
}
