/*
 * Checks that PurchaseRelay carries purchases from the simulated store to the IPurchaseListener
 * components in the scene. RemoveAdsScreen is such a listener: it logs what it hears and hides its
 * button for one product id. The store belongs to the current world, so each test starts its own
 * host.
 */
using Sortie.Engine;
using Sortie.Kits.Store;

namespace Sortie.Game.Tests.Services;

public class PurchaseRelayTests
{
    /// <summary>A screen that reacts as the game's handlers do: only the remove-ads product hides its button.</summary>
    private sealed class RemoveAdsScreen : Component, IPurchaseListener
    {
        public SceneObject Button = null!;
        public List<string> Heard { get; } = [];

        public void PurchaseSuccessfull(string category, string id, float amount)
        {
            // Invariant formatting keeps 1.99 from becoming 1,99 on a machine with another
            // culture.
            Heard.Add(FormattableString.Invariant($"{category}/{id}/{amount}"));
            if (id == _GameManager.RemoveAds_IAP_Key) Button.SetActive(false);
        }
    }

    private static RemoveAdsScreen Screen()
    {
        var o = new SceneObject("Screen");
        var screen = o.AddComponent<RemoveAdsScreen>();
        screen.Button = new SceneObject("RemoveAds", o);
        return screen;
    }

    [Fact]
    public void Every_purchase_reaches_the_listeners_and_only_remove_ads_hides_the_button()
    {
        using var host = new HeadlessHost();
        new SceneObject("Hub").AddComponent<PurchaseRelay>();
        var a = Screen();
        var b = Screen();

        SimulatedStore.Instance.Purchase("com.tarn.coins");
        Assert.True(a.Button.ActiveSelf && b.Button.ActiveSelf);
        SimulatedStore.Instance.Purchase("com.tarn.removeads");
        Assert.False(a.Button.ActiveSelf || b.Button.ActiveSelf);
        // A product the store does not know is still passed on, as "unknown" with amount 0.
        Assert.Equal(["unknown/com.tarn.coins/0", "non_consumable/com.tarn.removeads/1.99"], a.Heard);
        Assert.Equal(a.Heard, b.Heard);
    }

    [Fact]
    public void An_inactive_relay_passes_nothing_on()
    {
        using var host = new HeadlessHost();
        var relay = new SceneObject("Hub").AddComponent<PurchaseRelay>();
        var screen = Screen();
        relay.SceneObject.SetActive(false);
        SimulatedStore.Instance.Purchase("com.tarn.removeads");
        Assert.Empty(screen.Heard);
        relay.SceneObject.SetActive(true);
        SimulatedStore.Instance.Purchase("com.tarn.removeads");
        // One, not two: the purchase made while the relay was inactive is lost, not held back for
        // later.
        Assert.Single(screen.Heard);
    }
}
