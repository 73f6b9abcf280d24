namespace Sortie.Game;

/// <summary>
/// A screen that reacts to a completed store purchase (the gameplay UI and the main menu hide their
/// remove-ads buttons). <see cref="PurchaseRelay"/> calls every active one in the loaded scenes.
/// </summary>
public interface IPurchaseListener
{
    void PurchaseSuccessfull(string category, string id, float amount);
}
