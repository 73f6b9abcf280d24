/*
 * Drives the mission's outcome through a UiFixture by raising a pass or failure on _EventManager
 * or calling a UI controller handler, then lets simulated time run. Events and ad calls land in
 * the ordered list f.Calls, so comparing it with an expected list checks the order as well as the
 * content. Panel positions and GameTime.TimeScale are sampled before and after a delay to pin down
 * when the game freezes. The win counter and the stored rating steer which panel a pass opens, so
 * tests set them before raising the event.
 */
using Sortie.Engine;

namespace Sortie.Game.Tests.UI;

/// <summary>What a passed or failed mission shows, sends and asks of the ad service, in order.</summary>
public sealed class OutcomeFlowTests
{
    /// <summary>
    /// Closes the expected log of a pass on both the complete and the rate-us route. The comparison
    /// is by sequence, so the interstitial has to come before the banner swap.
    /// </summary>
    private static readonly string[] PassAds = ["ad ShowInterstitial 1", "ad HideBanner", "ad ShowBanner 3"];

    /// <summary>
    /// The third case brings the counter to three with a rating already stored, which still leads
    /// straight to the complete panel.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] // first pass in a row
    [InlineData(1, 0)] // second
    [InlineData(2, 1)] // third, but the player has rated already
    public void A_pass_sends_progression_then_panel_then_two_ad_calls_and_freezes_behind_the_complete_panel(int passedBefore, int rated)
    {
        using var f = new UiFixture(storedLevel: 4);
        // Both values must be in place before the pass is raised, since they decide between the
        // complete panel and the rating request.
        f.Store.SetInt(PrefKeys.RateUs, rated);
        _EventManager.Instance._winCounter = passedBefore;

        _EventManager.Raise_OnLevelPassed();

        Assert.Equal(["event Progression_Normal:Level_4_Completed", "event UI_Navigation:LevelComplete_Panel:Panel_Opened", .. PassAds], f.Calls);
        // With a rating stored the counter keeps climbing, 2 becoming 3, whereas the rating
        // request sets it back to 0.
        Assert.Equal(passedBefore + 1, _EventManager.Instance._winCounter);
        // At 0.6 s the panel has arrived but time still runs; at 0.8 s time is stopped. The freeze
        // must fall between the two, so it cannot cut the slide short.
        f.Run(0.6);
        Assert.True(f.AtOnScreen(f.Ui.levelPassed_panel!));
        Assert.Equal(1f, GameTime.TimeScale);
        f.Run(0.2);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(f.AtOffScreen(f.Ui.Rate_US_Panel!));
    }

    /// <summary>
    /// Rate logs the panel event twice, stores 1 and opens the game page; Later logs it once,
    /// stores nothing and opens no page. Both then release the withheld progression event.
    /// </summary>
    [Theory]
    [InlineData("RateButton", 2, 1)]
    [InlineData("LaterButton", 1, 0)]
    public void The_third_pass_asks_for_a_rating_first_and_the_progression_waits_for_its_buttons(string button, int rateEvents, int storedRating)
    {
        using var f = new UiFixture(storedLevel: 2);
        _EventManager.Instance._winCounter = 2;

        _EventManager.Raise_OnLevelPassed();

        // The Level_2_Completed event is missing here on purpose: it goes out when one of the
        // rating buttons is pressed.
        Assert.Equal(["event UI_Navigation:LevelComplete_Panel:Panel_Opened", .. PassAds], f.Calls);
        Assert.Equal(0, _EventManager.Instance._winCounter);
        f.Run(0.8);
        Assert.True(f.AtOnScreen(f.Ui.Rate_US_Panel!));
        Assert.True(f.AtOffScreen(f.Ui.levelPassed_panel!));
        Assert.Equal(0f, GameTime.TimeScale);

        // Another pass while the rate-us panel is up does not push the complete panel over it.
        _EventManager.Raise_OnLevelPassed();
        f.Run(0.5);
        Assert.True(f.AtOffScreen(f.Ui.levelPassed_panel!));
        Assert.Equal(0f, GameTime.TimeScale);

        // Drops what both passes logged, so the next comparison sees the button's own calls alone.
        f.Calls.Clear();
        Assert.True(Objects.Named(button)!.GetComponent<Sortie.Engine.UI.Button>()!.Click());

        Assert.Equal(
            [.. Enumerable.Repeat("event UI_Navigation:RateUs_Panel:Panel_Opened", rateEvents), "event Progression_Normal:Level_2_Completed"],
            f.Calls);
        Assert.Equal(storedRating, f.Store.GetInt(PrefKeys.RateUs, 0));
        Assert.Equal(storedRating == 1 ? [StoreLinks.GamePage] : [], f.World.OpenedUrls);
        // Time runs again as soon as the button is clicked, which lets the complete panel slide
        // in. It is on screen after 0.5 s and the game is frozen again by 0.8 s, the same bounds
        // as a direct pass.
        Assert.Equal(1f, GameTime.TimeScale);
        f.Run(0.5);
        Assert.True(f.AtOnScreen(f.Ui.levelPassed_panel!));
        Assert.True(f.AtOffScreen(f.Ui.Rate_US_Panel!));
        f.Run(0.3);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void A_failure_sends_panel_then_progression_shows_both_ads_and_freezes_after_one_second()
    {
        using var f = new UiFixture(storedLevel: 7);

        _EventManager.Raise_OnLevelFailed();

        // The order differs from a pass: the panel event precedes the progression event, and the
        // banner is swapped before the interstitial shows.
        Assert.Equal(
        [
            "event UI_Navigation:LevelFailed_Panel:Panel_Opened", "event Progression_Normal:Level_7_Failed",
            "ad HideBanner", "ad ShowBanner 4", "ad ShowInterstitial 1",
        ], f.Calls);
        // Samples at 0.95 s and 1.05 s bracket the one-second freeze, with the panel already in
        // place at the first.
        f.Run(0.95);
        Assert.True(f.AtOnScreen(f.Ui.gameOver_panel!));
        Assert.Equal(1f, GameTime.TimeScale);
        f.Run(0.1);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    /// <summary>
    /// The pass is not final: the aircraft can be shot down after it, or a checkpoint reached after a
    /// failure. The later outcome's events go out, but the first panel stays the only one on screen and
    /// the game stays frozen behind it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_outcome_sends_its_events_but_never_slides_over_the_first(bool passFirst)
    {
        using var f = new UiFixture(storedLevel: 1);
        Action first = passFirst ? _EventManager.Raise_OnLevelPassed : _EventManager.Raise_OnLevelFailed;
        Action second = passFirst ? _EventManager.Raise_OnLevelFailed : _EventManager.Raise_OnLevelPassed;
        var shown = passFirst ? (Component)f.Ui.levelPassed_panel! : f.Ui.gameOver_panel!;
        var hidden = passFirst ? (Component)f.Ui.gameOver_panel! : f.Ui.levelPassed_panel!;

        first();
        // At 0.3 s the first outcome's freeze is still pending, so the second outcome arrives
        // while time is running.
        f.Run(0.3);
        // Without this, entries from the first outcome would stay in the list beside those of the
        // second.
        f.Calls.Clear();
        second();
        Assert.Contains(passFirst ? "event Progression_Normal:Level_1_Failed" : "event Progression_Normal:Level_1_Completed", f.Calls);

        // Long enough for either outcome's freeze to be due, about 0.8 s for a pass and 1 s for a
        // failure, so a second panel on its way in would show up by now.
        f.Run(1.5);
        Assert.True(f.AtOnScreen(shown));
        Assert.True(f.AtOffScreen(hidden));
        Assert.Equal(0f, GameTime.TimeScale);
        // The frozen failure is not started again by the late pass.
        second();
        f.Run(0.1);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    /// <summary>
    /// Levels count from zero: 8 is the ninth level and still offers Next, 9 is the tenth and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void The_complete_panel_offers_next_except_on_the_tenth_level_even_when_the_level_was_picked_after_its_first_frame(int level, bool offered)
    {
        using var f = new UiFixture(storedLevel: level);
        f.Run(0.1); // the panel's first frame has passed while the level was still the default
        // Set after the first frame, so a panel that settled its buttons at start-up would show
        // the wrong ones. The choice has to be made when the pass arrives.
        f.Gameplay.selectLevel = (eLevelSelect)level;

        _EventManager.Raise_OnLevelPassed();
        f.Run(0.8);

        var next = f.Ui.levelPassed_panel!.next_btn!;
        Assert.Equal(offered, next.SceneObject.ActiveSelf);
        // With Next hidden the focus must move to Restart, or the keyboard and gamepad would have
        // no button to press.
        var focus = offered ? next : f.Ui.levelPassed_panel.restartLevel_btn;
        Assert.Same(focus, f.World.Ui.SelectedButton);
    }

    /// <summary>
    /// The stored number is zero-based: 0 gives 1, 4 gives 5, and 9 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(9, 0)]
    public void Next_stores_the_following_level_wrapping_after_the_tenth_and_loads_the_gameplay_scene(int stored, int expected)
    {
        using var f = new UiFixture(storedLevel: stored);
        f.Calls.Clear();

        f.Ui.Next_Level();
        f.Host.Step();

        // The fallback of -1 keeps a missing entry from passing as level 0 in the wrapping case.
        Assert.Equal(expected, f.Store.GetInt(PrefKeys.CurrentLevelNo, -1));
        Assert.Equal(["event UI_Navigation:LevelComplete_Panel:Next_BtnClick"], f.Calls);
        Assert.Equal(SceneNames.Gameplay, f.World.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(nameof(_UIController.Restart_Game), new[] { "event UI_Navigation:LevelComplete_Panel:Restart_BtnClick" }, false)]
    [InlineData(nameof(_UIController.Restart_Game_Ads), new[] { "ad HideBanner", "ad ShowBanner 0" }, false)]
    [InlineData(nameof(_UIController.Main_Menu), new[] { "event UI_Navigation:LevelComplete_Panel:MainMenu_BtnClick" }, true)]
    [InlineData(nameof(_UIController.Main_Menu_Ads), new string[0], true)]
    public void Leaving_buttons_send_their_calls_and_load_their_scene(string handler, string[] calls, bool toMenu)
    {
        using var f = new UiFixture();
        var before = f.Ui;
        f.Calls.Clear();

        // The handler is looked up by name so one test covers all four; GetMethod without flags
        // finds public methods, so each must stay public.
        typeof(_UIController).GetMethod(handler)!.Invoke(f.Ui, null);
        f.Host.Step();

        Assert.Equal(calls, f.Calls);
        Assert.Equal(toMenu ? 1 : 0, f.MainMenuLoads);
        Assert.Equal(toMenu ? SceneNames.MainMenu : SceneNames.Gameplay, f.World.Scenes.ActiveName);
        // The active scene's name is the same before and after a restart, so the destroyed
        // controller is what proves the rebuild.
        if (!toMenu) Assert.False(before.Exists()); // the scene was built again
    }

    /// <summary>
    /// The product id is matched with case: the upper-case spelling leaves both buttons showing, as
    /// does another product.
    /// </summary>
    [Theory]
    [InlineData("com.tarn.removeads", false)]
    [InlineData("com.tarn.coins", true)]
    [InlineData("COM.TARN.REMOVEADS", true)]
    public void Only_the_remove_ads_purchase_hides_both_remove_ads_buttons(string product, bool stillShown)
    {
        using var f = new UiFixture();

        f.Ui.PurchaseSuccessfull("IAP", product, 1.99f);

        Assert.Equal(stillShown, f.Ui.levelPassed_panel!._removeAds!.SceneObject.ActiveSelf);
        Assert.Equal(stillShown, f.Ui.gameOver_panel!._removeAds!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Runs the whole route from a key press through the store and back to the UI, where the test
    /// above calls the purchase handler directly.
    /// </summary>
    [Fact]
    public void The_remove_ads_button_buys_from_the_store_and_the_purchase_hides_both_buttons()
    {
        using var g = new Sortie.Game.Tests.Content.AssembledGameplay(storedLevel: 0);
        var ui = g.Parts.Ui;
        _EventManager.Raise_OnLevelFailed();
        // Gives the failed panel time to come up, since a hidden panel's buttons take no shortcut.
        g.Host.Run(0.6);

        // The key is held for one step and released for the next, which makes a single press.
        g.Host.World.Input.SetKey(Sortie.Engine.Input.Key.X, true);
        g.Host.Step();
        g.Host.World.Input.SetKey(Sortie.Engine.Input.Key.X, false);
        g.Host.Step();

        Assert.Contains(Sortie.Kits.Store.SimulatedStore.Instance.Purchases, p => p.Id == "com.tarn.removeads");
        Assert.False(ui.gameOver_panel!._removeAds!.SceneObject.ActiveSelf);
        // The purchase was made from the failed panel, yet the complete panel's button must go
        // too.
        Assert.False(ui.levelPassed_panel!._removeAds!.SceneObject.ActiveSelf);
    }
}
