/*
 * Follows a launch through the consent screen and the splash to the menu, with the real scene list
 * and a store kept in memory. Launch creates the world, installs the call log, registers the
 * scenes, loads the one asked for and steps one frame. The tests then answer or wait, and compare
 * the stored answer, the order of outside calls and the active scene. Waits of two seconds are
 * bracketed by running 1.95 seconds, where nothing may have changed, and then 0.1 more.
 */
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;
using Sortie.Game.Frontend;

namespace Sortie.Game.Tests.Frontend;

public class StartupFlowTests
{
    private const string YesEvent = "event:UI_Navigation:GDPR_Consent_Screen:UserConsent_Yes_BtnClick";
    private const string NoEvent = "event:UI_Navigation:GDPR_Consent_Screen:UserConsent_No_BtnClick";

    /// <summary>The real build list with a stand-in gameplay scene, started at the consent screen.</summary>
    private static (HeadlessHost host, OutsideCalls calls) Launch(MemorySettingsStore store, string scene = SceneNames.Consent)
    {
        var host = new HeadlessHost(new GameWorld(store));
        // Installed before the scene loads, so that calls made while it starts are in the log too.
        var calls = OutsideCalls.Install();
        GameScenes.Register(host.World, _ => new SceneObject("Gameplay stand-in"));
        host.World.Scenes.LoadNow(scene);
        host.Step();
        return (host, calls);
    }

    /// <summary>
    /// Includes inactive objects, so the manager is found even when its object is switched off.
    /// </summary>
    private static UserConsentManager Consent() => Objects.FirstOfType<UserConsentManager>(includeInactive: true)!;

    [Theory]
    [InlineData(false, 0, "Initialize(False)", NoEvent)]
    [InlineData(true, 1, "Initialize(True)", YesEvent)]
    public void A_first_launch_shows_the_panel_and_an_answer_is_stored_handed_on_and_followed_by_the_splash_two_seconds_later(
        bool yes, int storedConsent, string initialise, string answerEvent)
    {
        var store = new MemorySettingsStore();
        var (host, calls) = Launch(store);
        using var _ = host;
        var consent = Consent();
        Assert.True(consent.TermsPanel!.ActiveSelf);
        Assert.Equal(["RegisterTestDevice"], calls.Calls);   // nothing initialised before an answer

        host.Run(5.0);                                        // a player who never answers stays here
        Assert.Equal(0, host.World.Scenes.ActiveBuildIndex);

        if (yes) consent.OnClickYes(); else consent.OnClickNo();
        // The fallback of -1 matters: a refusal is stored as 0, and only another fallback tells
        // that from no answer at all.
        Assert.Equal(storedConsent, store.GetInt("userConsent", -1));
        Assert.Equal(1, store.GetInt("TermsShown", -1));
        // The whole list is compared, so the order counts: the ad service gets the answer first,
        // then the click is reported.
        Assert.Equal(["RegisterTestDevice", initialise, answerEvent], calls.Calls);
        Assert.False(consent.TermsPanel.ActiveSelf);
        Assert.True(consent.Loading!.ActiveSelf);

        // The two seconds run from the answer, not from the launch: five seconds have already
        // passed unanswered.
        host.Run(1.95);
        Assert.Equal(0, host.World.Scenes.ActiveBuildIndex);
        host.Run(0.1);
        Assert.Equal(1, host.World.Scenes.ActiveBuildIndex);
        Assert.Equal(SceneNames.Splash, host.World.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(0, "Initialize(False)")]
    [InlineData(1, "Initialize(True)")]
    [InlineData(5, "Initialize(True)")]                       // any non-zero value reads as consent
    public void A_returning_player_sees_no_panel_and_the_stored_answer_is_handed_on_at_once(int stored, string initialise)
    {
        var store = new MemorySettingsStore();
        // This flag alone keeps the panel away; the consent value decides only what is passed to
        // Initialize.
        store.SetInt("TermsShown", 1);
        store.SetInt("userConsent", stored);
        var (host, calls) = Launch(store);
        using var _ = host;

        Assert.False(Consent().TermsPanel!.ActiveSelf);
        Assert.True(Consent().Loading!.ActiveSelf);
        // No answer event appears, since the player clicked nothing in this launch.
        Assert.Equal(["RegisterTestDevice", initialise], calls.Calls);
        host.Run(1.95);
        Assert.Equal(0, host.World.Scenes.ActiveBuildIndex);
        host.Run(0.1);
        Assert.Equal(SceneNames.Splash, host.World.Scenes.ActiveName);
    }

    [Fact]
    public void In_the_menu_the_privacy_panel_stores_and_hands_on_a_changed_answer_but_loads_nothing()
    {
        var store = new MemorySettingsStore();
        store.SetInt("TermsShown", 1);
        store.SetInt("userConsent", 0);
        var (host, calls) = Launch(store, SceneNames.Menu);
        using var _ = host;
        var consent = Consent();
        Assert.True(consent.PrivacyButton!.ActiveSelf);
        // Filtered to two kinds of call, as only these matter here: loading the menu registers the
        // device but does not initialise the ads.
        Assert.Equal(["RegisterTestDevice"], calls.Calls.Where(c => c.StartsWith("RegisterTestDevice") || c.StartsWith("Initialize")));

        consent.PrivacyButton.GetComponent<Sortie.Engine.UI.Button>()!.Click();
        host.Step();
        Assert.True(consent.TermsPanel!.ActiveSelf);
        // Goes through the panel's real button instead of calling OnClickYes, so the button's
        // wiring is tested too.
        Cast.FindPart(consent.TermsPanel, "YesButton")!.SceneObject.GetComponent<Sortie.Engine.UI.Button>()!.Click();

        Assert.Equal(1, store.GetInt("userConsent", -1));
        Assert.Contains("Initialize(True)", calls.Calls);
        Assert.Contains(YesEvent, calls.Calls);
        Assert.False(consent.TermsPanel.ActiveSelf);
        // Three seconds outlast the two-second wait that follows an answer on the consent screen,
        // so a scene change would have shown by now.
        host.Run(3.0);
        Assert.Equal(SceneNames.Menu, host.World.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_splash_waits_exactly_two_seconds_then_opens_the_menu_whatever_the_consent(int termsShown)
    {
        var store = new MemorySettingsStore();
        // Covers both values because the splash must not look at them: 0 and 1 lead to the menu
        // after the same wait.
        store.SetInt("TermsShown", termsShown);
        var (host, _) = Launch(store, SceneNames.Splash);
        using var __ = host;
        host.Run(1.95);
        Assert.Equal(SceneNames.Splash, host.World.Scenes.ActiveName);
        host.Run(0.1);
        Assert.Equal(SceneNames.Menu, host.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_build_list_starts_with_consent_and_splash_and_holds_the_menu_under_both_names()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.World, _ => { });
        var scenes = host.World.Scenes;
        // The order is checked, not only the names: a scene's place here is its build index, and
        // the launch tests count on consent at 0 and splash at 1.
        Assert.Equal(
            [SceneNames.Consent, SceneNames.Splash, SceneNames.Menu, SceneNames.MainMenu, SceneNames.Tutorial, SceneNames.Gameplay],
            Enumerable.Range(0, scenes.Count).Select(scenes.NameOf));
    }
}
