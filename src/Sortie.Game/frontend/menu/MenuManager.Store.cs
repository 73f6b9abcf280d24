using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

// The main menu's outward buttons: the rating page, the maker's other games and the remove-ads purchase.
public sealed partial class MenuManager
{
    /// <summary>Opens the game's store page in the browser (never through a shell), then reports the click.</summary>
    public void RateUS()
    {
        Application.OpenUrl(StoreLinks.GamePage);
        GameServices.Analytics.SendDesignEvent("UI_Navigation:Main_Menu_Screen:RateUs_BtnClick");
    }

    /// <summary>Opens the maker's page of other games in the browser, then reports the click.</summary>
    public void More_Apps()
    {
        Application.OpenUrl(StoreLinks.MoreGamesPage);
        GameServices.Analytics.SendDesignEvent("UI_Navigation:Main_Menu_Screen:MoreApps_BtnClick");
    }

    /// <summary>The remove-ads button: the purchase itself is the store's; here it is only traced.</summary>
    public void Buy_Item() => Log.Debug("Buy Item Called");

    /// <summary>A finished purchase: the remove-ads product hides the menu's remove-ads button (nothing is stored).</summary>
    public void PurchaseSuccessfull(string category, string id, float amount)
    {
        Log.Debug("Purchase Successfull called");
        if (id == _GameManager.RemoveAds_IAP_Key) _mainMenu_Panel?._removeAds?.SceneObject.SetActive(false);
    }
}
