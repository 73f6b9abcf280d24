/*
 * Builds the menu scene's canvas once and fills the MenuManager's panel, marker and button fields
 * with the results. Build makes the main menu first, because the custom-missions screen takes its
 * scene object and one more button is added to its body later. Buttons made here go through Wire,
 * which joins the click sound and a MenuManager action, so the behaviour stays in MenuManager and
 * this code only lays out. The exit panel and the loading image are left inactive, to be shown
 * through the fields that hold them.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;
using Sortie.Kits.Ads;

namespace Sortie.Game.Frontend;

/// <summary>
/// The menu scene's canvas, in draw order: the main-menu panel (title, play, the settings place, rate,
/// more games, remove ads, pilot record, privacy, credits), the level selection, the daily reward, the privacy
/// panel, the credits, the pilot record, the exit
/// panel with its two markers, and the loading image on top.
/// </summary>
internal static class MenuUiAssembly
{
    private static readonly Vector2 ExitBoxSize = new(520f, 250f);

    public static void Build(MenuManager menu, UserConsentManager consent)
    {
        var canvas = FrontendCanvas.Create("MenuCanvas");
        menu._mainMenu_Panel = MainMenu(canvas, menu, consent);
        // Needs the main menu's scene object, so it comes after line-up of that panel. The lambda
        // lends out Wire, which is private here, so that buttons built over there can click and
        // act in the same way.
        var custom = CustomMissionsAssembly.Build(canvas, menu, menu._mainMenu_Panel.SceneObject, (b, a) => Wire(b, menu, a));
        menu._customMissions = custom;
        // Added here and not in MainMenu because its action is custom.Open, and that screen exists
        // only now.
        menu._mainMenu_Panel.btnCustomMissions = Wire(Secondary(Body(menu._mainMenu_Panel.SceneObject), "CustomMissionsButton", "CUSTOM MISSIONS", 336f, UiIcon.Play, Key.U),
            menu, custom.Open);
        menu._levelSelection_Panel = LevelSelectionAssembly.Build(canvas, menu);
        menu.dailyReward = DailyRewardAssembly.Build(canvas);
        menu.privatePolicy = ConsentPanelAssembly.Build(canvas, consent);
        menu.Credits_Panel = CreditsPanelAssembly.Build(canvas, menu.Close_Credits);
        menu.pilotRecord = PilotRecordAssembly.Build(canvas, menu);
        ExitPanel(canvas, menu);
        menu.Loading_Image = LoadingImage(canvas);
    }

    private static MainMenuViewPresenter MainMenu(SceneObject canvas, MenuManager menu, UserConsentManager consent)
    {
        // The outer object stretches over the canvas and carries the presenter and the focus
        // component; the visible parts go on the body inside it. Code that shows or hides the menu
        // acts on this outer object.
        var menuPanel = new SceneObject("MainMenu", canvas);
        menuPanel.AddComponent<UiRect>().Stretch();
        var presenter = menuPanel.AddComponent<MainMenuViewPresenter>();
        // Everything on the menu sits on one reference-sized body, shrunk whole when the canvas is smaller.
        var panel = new SceneObject(BodyName, menuPanel);
        panel.AddComponent<UiRect>().Place(UiAnchors.Centre, Vector2.Zero, new Vector2(CanvasScaling.ReferenceWidth, CanvasScaling.ReferenceHeight));
        panel.AddComponent<UiFitToCanvas>().Margin = 0f;
        MenuTitle.Build(panel, new Vector2(0f, 56f));

        presenter.btnPlay = Wire(new MenuButtonBuilder
        {
            Parent = panel, Name = "PlayButton", Label = "PLAY", Offset = new Vector2(0f, 70f), Size = new Vector2(300f, 76f),
            BackColor = UiTheme.AccentWarm, TextColor = UiTheme.TextDark, FontSize = UiTheme.DisplayText, Icon = UiIcon.Play,
            Key = Key.Space,
        }.Build(), menu, menu.On_Play_Button_Pressed);
        presenter.btnSettings = Wire(new MenuButtonBuilder
        {
            Parent = panel, Name = "SettingsButton", Label = "", Offset = new Vector2(200f, 70f), Size = new Vector2(76f, 76f),
            Icon = UiIcon.Settings, Key = Key.O,
        }.Build(), menu, menu.Open_Options);

        // Four in a row: rate, more games, remove ads and (added by Build) custom missions.
        Wire(Secondary(panel, "RateButton", "RATE US", -336f, UiIcon.Star, Key.R), menu, menu.RateUS);
        presenter.btnMoreApps = Wire(Secondary(panel, "MoreAppsButton", "MORE GAMES", -112f, UiIcon.Gift, Key.M), menu, menu.More_Apps);
        presenter._removeAds = Wire(Secondary(panel, "RemoveAdsButton", "REMOVE ADS", 112f, UiIcon.Cross, Key.N), menu, menu.Buy_Item);

        presenter.btnRecord = Wire(new MenuButtonBuilder
        {
            Parent = panel, Name = "PilotRecordButton", Label = "RECORD", Anchor = UiAnchors.BottomRight, Offset = new Vector2(-280f, -36f),
            Size = new Vector2(160f, 44f), BackColor = UiTheme.ButtonQuiet, FontSize = UiTheme.LabelText, Icon = UiIcon.Star, Key = Key.K,
        }.Build(), menu, menu.Open_Pilot_Record);

        // The lambda reads menu.privatePolicy at the click. Build assigns that field only after
        // this method has returned, so taking its value here would miss the panel.
        var privacy = Wire(new MenuButtonBuilder
        {
            Parent = panel, Name = "PrivacyButton", Label = "PRIVACY", Anchor = UiAnchors.BottomLeft, Offset = new Vector2(100f, -36f),
            Size = new Vector2(160f, 44f), BackColor = UiTheme.ButtonQuiet, FontSize = UiTheme.LabelText, Icon = UiIcon.Check, Key = Key.F2,
        }.Build(), menu, () => menu.privatePolicy?.SetActive(true));
        // Starts hidden, and nothing in this class shows it again: the consent component receives
        // the object for that.
        privacy.SceneObject.SetActive(false);
        consent.PrivacyButton = privacy.SceneObject;
        menu._creditsButton = Wire(new MenuButtonBuilder
        {
            Parent = panel, Name = "CreditsButton", Label = "CREDITS", Anchor = UiAnchors.BottomRight, Offset = new Vector2(-100f, -36f),
            Size = new Vector2(160f, 44f), BackColor = UiTheme.ButtonQuiet, FontSize = UiTheme.LabelText, Icon = UiIcon.Star, Key = Key.C,
        }.Build(), menu, menu.Open_Credits);

        // The quit named in this hint has no button on the panel. MenuManager.OnUpdate watches the
        // back key and opens the exit panel when it is released.
        var hint = new LabelBuilder
        {
            Parent = panel, Name = "Hint", Value = "Arrows / D-pad choose    Enter / A press    O options    Esc / B quit",
            // Above the ad banner's strip.
            Anchor = UiAnchors.BottomCentre, Offset = new Vector2(0f, -AdOverlay.BannerSafeHeight - 4f), Size = new Vector2(700f, 26f), FontSize = UiTheme.HintText,
            Color = UiTheme.TextFooter,
        }.Build();
        hint.Alignment = TextAnchor.MiddleCenter;

        // Sits on the outer panel, so hiding the menu also puts the saved move bindings back.
        // KeyboardFocus reads FirstFocus in its update, so setting it after AddComponent is in
        // time.
        menu._mainMenuFocus = menuPanel.AddComponent<KeyboardFocus>();
        menu._mainMenuFocus.FirstFocus = presenter.btnPlay;
        return presenter;
    }

    /// <summary>
    /// The link between MainMenu, which creates the child under this name, and Body, which looks it
    /// up.
    /// </summary>
    private const string BodyName = "Body";

    /// <summary>
    /// Finds the body for buttons added after MainMenu has returned. A panel without that child
    /// throws here, since the result of Find is used unchecked.
    /// </summary>
    private static SceneObject Body(SceneObject mainMenu) => mainMenu.Transform.Find(BodyName)!.SceneObject;

    /// <summary>
    /// One button of the row under PLAY; only x differs in placing. The row uses -336, -112, 112
    /// and 336, steps of 224, so buttons 215 wide leave gaps of 9. A fifth button or a wider one
    /// needs new offsets.
    /// </summary>
    private static Button Secondary(SceneObject panel, string name, string label, float x, UiIcon icon, Key key) => new MenuButtonBuilder
    {
        Parent = panel, Name = name, Label = label, Offset = new Vector2(x, 168f), Size = new Vector2(215f, 54f),
        FontSize = UiTheme.BodyText, Icon = icon, Key = key,
    }.Build();

    private static void ExitPanel(SceneObject canvas, MenuManager menu)
    {
        // The markers draw nothing and serve only as positions: MenuManager tweens the exit panel
        // to the first on opening and to the second on closing. Offsets grow downwards, so -400
        // from the top edge lies above the canvas, by more than the box's height of 250.
        var onScreen = Marker(canvas, "ExitOnScreen", UiAnchors.Centre, Vector2.Zero);
        var offScreen = Marker(canvas, "ExitOffScreen", UiAnchors.TopCentre, new Vector2(0f, -400f));
        menu._sampleCanvasPosition = onScreen.Transform;
        menu._sampleAwayPosition = offScreen.Transform;

        var (panel, box) = MenuDialogBox.Build(canvas, "ExitPanel", ExitBoxSize, "LEAVING ALREADY?", 460f);
        new LabelBuilder
        {
            Parent = box, Name = "Question", Value = "Your progress is saved. Quit Sortie?", Anchor = UiAnchors.TopCentre,
            Offset = new Vector2(0f, 80f), Size = new Vector2(460f, 50f), FontSize = UiTheme.BodyText,
        }.Build();
        var yes = Wire(new MenuButtonBuilder
        {
            Parent = box, Name = "YesButton", Label = "QUIT", Anchor = UiAnchors.BottomCentre, Offset = new Vector2(-120f, -48f),
            Size = new Vector2(200f, 56f), BackColor = UiTheme.ButtonDanger, Icon = UiIcon.Check, Key = Key.Y,
        }.Build(), menu, () => menu.Exit_Panel_Button_Pressed(true));
        // STAY answers the Back action on the press. The release that follows does not reopen the
        // panel, because MenuManager only accepts a press that began while the menu was open with
        // no exit panel over it.
        Wire(new MenuButtonBuilder
        {
            Parent = box, Name = "NoButton", Label = "STAY", Anchor = UiAnchors.BottomCentre, Offset = new Vector2(120f, -48f),
            Size = new Vector2(200f, 56f), BackColor = UiTheme.ButtonSecondary, Icon = UiIcon.Back, Action = ActionId.Of(UiAction.Back),
        }.Build(), menu, () => menu.Exit_Panel_Button_Pressed(false));
        // QUIT has the first focus, so Enter or A confirms leaving. Opened over the active menu,
        // this component saves the arrow bindings the menu had set and restores those same ones on
        // closing, so the menu keeps its arrows.
        panel.AddComponent<KeyboardFocus>().FirstFocus = yes;
        ModalPanel.Attach(panel, yes);
        // Waits off screen, hidden, until the back key slides it in.
        panel.Transform.Position = offScreen.Transform.Position;
        panel.SetActive(false);
        menu.Exit_Panel = panel;
    }

    /// <summary>
    /// The title and the label are children of the image, so one SetActive on its scene object
    /// shows or hides them together.
    /// </summary>
    private static RawImage LoadingImage(SceneObject canvas)
    {
        var o = new SceneObject("LoadingImage", canvas);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<RawImage>();
        image.Color = UiTheme.LoadingBack;
        MenuTitle.Build(o, new Vector2(0f, 200f), scale: 0.8f);
        // The label is switched on itself while its parent is switched off next, so activating the
        // parent is enough to show it.
        FrontendCanvas.LoadingLabel(o).SetActive(true);
        o.SetActive(false);
        return image;
    }

    /// <summary>
    /// A rect of one unit, anchored to the canvas, so its position follows the canvas size instead
    /// of being a fixed point.
    /// </summary>
    private static SceneObject Marker(SceneObject canvas, string name, Vector2 anchor, Vector2 offset)
    {
        var marker = new SceneObject(name, canvas);
        marker.AddComponent<UiRect>().Place(anchor, offset, Vector2.One);
        return marker;
    }

    /// <summary>Every menu button clicks audibly before it acts.</summary>
    private static Button Wire(Button button, MenuManager menu, Action action)
    {
        // Play_Button_Sound does nothing when the sound registry, its audio source or the clip is
        // absent, so the action added next does not depend on sound.
        button.OnClick.AddListener(menu.Play_Button_Sound);
        button.OnClick.AddListener(action);
        return button;
    }
}
