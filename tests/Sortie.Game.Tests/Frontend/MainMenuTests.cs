/*
 * Checks the main menu's back key, exit panel, play button and store links, and the way into the
 * menu from a paused mission. OpenMenu builds a host with the menu at its first frame, and
 * OutsideCalls records ad calls, design events and the quit request in one list, so tests can
 * compare both content and order. A test clears that list after its own preparation, so that it
 * holds only what the action under test caused. Hold supplies Escape one frame at a time, because
 * pressing and releasing it have different effects.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;
using Sortie.Game.Content;
using Sortie.Game.Frontend;

namespace Sortie.Game.Tests.Frontend;

public class MainMenuTests
{
    /// <summary>
    /// The "event:" prefix is put on by OutsideCalls; the rest is the name the menu sends.
    /// </summary>
    private const string ExitEvent = "event:UI_Navigation:Main_Menu_Screen:Exit_BtnClick";

    /// <summary>
    /// OutsideCalls is installed before the scene loads, so the menu's opening calls land in the
    /// record, and they are cleared before it is returned. The caller owns the host and must
    /// dispose it.
    /// </summary>
    internal static (HeadlessHost host, OutsideCalls calls, MenuManager menu) OpenMenu()
    {
        var store = new MemorySettingsStore();
        store.SetInt("TermsShown", 1);
        store.SetInt("UnlockLevel", 15);   // no daily reward on top
        var host = new HeadlessHost(new GameWorld(store));
        var calls = OutsideCalls.Install();
        GameScenes.Register(host.World, _ => new SceneObject("Gameplay stand-in"));
        host.World.Scenes.LoadNow(SceneNames.Menu);
        host.Step();
        calls.Calls.Clear();
        return (host, calls, Objects.FirstOfType<MenuManager>()!);
    }

    /// <summary>
    /// One call is one frame with Escape down or up, so a full press takes Hold(true) and then
    /// Hold(false).
    /// </summary>
    private static void Hold(HeadlessHost host, bool down)
    {
        host.World.Input.SetKey(Key.Escape, down);
        host.Step();
    }

    /// <summary>
    /// What stands in the way of the exit panel. KeyOnlyPressed leaves the key down; the values
    /// after it change which panels are showing.
    /// </summary>
    public enum Blocker { None, KeyOnlyPressed, OnLevelSelection, PrivacyOpen, ExitAlreadyOpen, DailyRewardOpen }

    [Theory]
    [InlineData(Blocker.None)]
    [InlineData(Blocker.KeyOnlyPressed)]
    [InlineData(Blocker.OnLevelSelection)]
    [InlineData(Blocker.PrivacyOpen)]
    [InlineData(Blocker.ExitAlreadyOpen)]
    [InlineData(Blocker.DailyRewardOpen)]
    public void The_back_key_opens_the_exit_panel_only_when_released_on_the_bare_main_menu(Blocker blocker)
    {
        var (host, calls, menu) = OpenMenu();
        using var _ = host;
        Hold(host, true);
        // The blocker is set up between press and release, as the release is what opens the panel.
        // Set up earlier, ExitAlreadyOpen would be undone by the press, because Escape going down
        // on an open exit panel closes it.
        switch (blocker)
        {
            case Blocker.OnLevelSelection: menu._mainMenu_Panel!.SceneObject.SetActive(false); break;
            case Blocker.PrivacyOpen: menu.privatePolicy!.SetActive(true); break;
            case Blocker.ExitAlreadyOpen: menu.Exit_Panel!.SetActive(true); break;
            case Blocker.DailyRewardOpen: menu.dailyReward!.SetActive(true); break;
        }
        // KeyOnlyPressed runs a second frame with the key still down, so every case gets the same
        // number of frames.
        if (blocker != Blocker.KeyOnlyPressed) Hold(host, false);
        else host.Step();

        if (blocker == Blocker.None)
        {
            Assert.Equal(["ShowInterstitial(1)", "HideBanner", "ShowBanner(6)", ExitEvent], calls.Calls);
            Assert.True(menu.Exit_Panel!.ActiveSelf);
            host.Run(0.4);
            // The panel is active at once, but its position is compared only after 0.4 seconds,
            // when it has to be in place.
            Assert.Equal(menu._sampleCanvasPosition!.Position, menu.Exit_Panel.Transform.Position);
        }
        else
        {
            Assert.Empty(calls.Calls);
            // The panel may be active only where the test itself opened it.
            Assert.Equal(blocker == Blocker.ExitAlreadyOpen, menu.Exit_Panel!.ActiveSelf);
        }
    }

    [Fact]
    public void Yes_on_the_exit_panel_quits_before_its_event_and_no_closes_it_and_brings_the_banner_back()
    {
        var (host, calls, menu) = OpenMenu();
        using var _ = host;
        Hold(host, true);
        Hold(host, false);
        host.Run(0.5);
        calls.Calls.Clear();

        Button(menu.Exit_Panel!, "NoButton").Click();
        Assert.Equal(["HideBanner", "ShowBanner(0)", "event:UI_Navigation:Exit_Panel:No_BtnClick"], calls.Calls);
        Assert.False(menu.Exit_Panel!.ActiveSelf);
        host.Run(0.5);
        // Closing makes the panel inactive at once; half a second later it must also be back at
        // its away position.
        Assert.Equal(menu._sampleAwayPosition!.Position, menu.Exit_Panel.Transform.Position);
        Assert.False(host.World.QuitRequested);

        calls.Calls.Clear();
        menu.Exit_Panel_Button_Pressed(true);
        // OutsideCalls adds "quit" only when an event arrives with the quit already requested. Had
        // the event gone out first, the list would hold the event alone.
        Assert.Equal(["quit", "event:UI_Navigation:Exit_Panel:Yes_BtnClick"], calls.Calls);
        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void Escape_on_the_exit_panel_means_no_and_letting_it_go_does_not_open_the_panel_again()
    {
        var (host, calls, menu) = OpenMenu();
        using var _ = host;
        Hold(host, true);
        Hold(host, false);
        host.Run(0.5);
        calls.Calls.Clear();

        // The panel closes as the key goes down, which leaves the bare main menu for the release,
        // the very state in which a release opens it. That release must be ignored, so the calls
        // for No appear once and nothing follows them.
        Hold(host, true);
        Assert.False(menu.Exit_Panel!.ActiveSelf);
        Hold(host, false);
        host.Step();
        Assert.False(menu.Exit_Panel.ActiveSelf);
        Assert.Equal(["HideBanner", "ShowBanner(0)", "event:UI_Navigation:Exit_Panel:No_BtnClick"], calls.Calls);
        Assert.False(host.World.QuitRequested);
    }

    [Fact]
    public void Play_opens_the_level_selection_with_its_music_interstitial_and_state()
    {
        var (host, calls, menu) = OpenMenu();
        using var _ = host;
        Button(menu._mainMenu_Panel!.SceneObject, "PlayButton").Click();

        Assert.False(menu._mainMenu_Panel.SceneObject.ActiveSelf);
        Assert.True(menu._levelSelection_Panel!.SceneObject.ActiveSelf);
        // The click's event is recorded before the interstitial, and the comparison holds the menu
        // to that order.
        Assert.Equal(["event:UI_Navigation:Main_Menu_Screen:Play_BtnClick", "ShowInterstitial(1)"], calls.Calls);
        Assert.Equal(eGameState.LevelSelection, Objects.FirstOfType<_GameManager>()!.currentGameState);
        Assert.Same(GameSounds.SelectionMusic, menu.mSoundManager!._soundManager_Audio_source!.Clip);
    }

    [Fact]
    public void Rate_and_more_games_open_the_games_own_https_pages_then_report()
    {
        var (host, calls, menu) = OpenMenu();
        using var _ = host;
        menu.RateUS();
        menu.More_Apps();
        Assert.Equal([StoreLinks.GamePage, StoreLinks.MoreGamesPage], host.World.OpenedUrls);
        // Comparing with the constants alone would not notice one changed to plain http.
        Assert.All(host.World.OpenedUrls, url => Assert.StartsWith("https://", url));
        Assert.Equal(["event:UI_Navigation:Main_Menu_Screen:RateUs_BtnClick", "event:UI_Navigation:Main_Menu_Screen:MoreApps_BtnClick"], calls.Calls);
    }

    [Fact]
    public void The_menu_entered_from_a_paused_mission_runs_at_normal_speed_with_play_focused()
    {
        var store = new MemorySettingsStore();
        store.SetInt("UnlockLevel", 15);
        using var host = new HeadlessHost(new GameWorld(store));
        // The mission is reduced to a single object tagged "Manager" that carries the game
        // manager.
        GameScenes.Register(host.World, _ => new SceneObject("GameManager") { Tag = "Manager" }.AddComponent<_GameManager>());
        host.World.Scenes.LoadNow(SceneNames.Gameplay);
        host.Step();
        // The time scale is shared by all scenes, so a pause left at 0 would freeze the menu
        // unless entering it sets the scale back to 1.
        GameTime.TimeScale = 0f;

        host.World.Scenes.Load(SceneNames.MainMenu);
        host.Step();
        host.Step();

        Assert.Equal(SceneNames.MainMenu, host.World.Scenes.ActiveName);
        Assert.Equal(1f, GameTime.TimeScale);
        var menu = Objects.FirstOfType<MenuManager>()!;
        Assert.Equal(eGameState.MainMenu, menu.mGameManager!.currentGameState);
        Assert.Same(menu._mainMenu_Panel!.btnPlay, host.World.Ui.SelectedButton);
    }

    /// <summary>
    /// Finds a button by name below root. A missing part or component is not reported as such; the
    /// null makes the test fail when it is used.
    /// </summary>
    internal static Button Button(SceneObject root, string name) =>
        Cast.FindPart(root, name)!.SceneObject.GetComponent<Button>()!;
}
