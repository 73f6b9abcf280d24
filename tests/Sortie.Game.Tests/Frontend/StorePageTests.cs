/*
 * Presses the rate button in two places, after a won mission and in the main menu, and compares
 * the addresses each world recorded as opened. The address from the first is the expected value
 * for the second, so the test holds whatever the page is.
 */
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Tests.UI;

namespace Sortie.Game.Tests.Frontend;

public sealed class StorePageTests
{
    [Fact]
    public void The_missions_rate_button_and_the_menus_open_the_same_store_page()
    {
        // Declared outside the block because the mission's fixture is disposed before the menu
        // opens, and the address must outlive it.
        string fromMission;
        using (var f = new UiFixture(storedLevel: 2))
        {
            _EventManager.Instance._winCounter = 2;       // this pass is the third in a row: the rate-us panel
            _EventManager.Raise_OnLevelPassed();
            f.Run(0.8);
            Assert.True(Objects.Named("RateButton")!.GetComponent<Button>()!.Click());
            // Also requires that exactly one page was opened, and returns it.
            fromMission = Assert.Single(f.World.OpenedUrls);
        }

        var (host, _, menu) = MainMenuTests.OpenMenu();
        using (host)
        {
            Assert.True(MainMenuTests.Button(menu._mainMenu_Panel!.SceneObject, "RateButton").Click());
            Assert.Equal([fromMission], host.World.OpenedUrls);
        }
    }
}
