/*
 * Builds the pause, end-of-mission, rating and revive panels in code and returns each as its
 * presenter, filling in the labels and buttons that presenter holds. Each builder starts with Box,
 * which makes the blocker, the plate and the ModalPanel, then adds a title, its own content and a
 * bottom row of buttons, and names one button as the modal's default. Handlers come from the
 * _UIController passed in, except the revive panel's yes and no, which go to its own presenter.
 * Nothing is stored here, but the controller's two position markers are read during building, so
 * they must be set beforehand.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Content;

/// <summary>
/// The panels that hold the game while they are up: pause, level complete, level failed, rate us and
/// the revive offer. Each waits above the screen and slides to the on-screen marker; each button is
/// bound to its handler and has a shortcut (Enter confirms, Escape goes back, letters for the rest).
/// </summary>
internal static class GameplayPanelAssembly
{
    private const float ButtonRowY = UiTheme.PanelButtonRowY;
    /// <summary>
    /// Shared by the complete and failed panels, which stack the debrief, the remove-ads button and
    /// the bottom row. A shorter plate would push these into each other.
    /// </summary>
    private const float EndPanelHeight = 460f;
    // The debrief's rows under an end panel's headline, and the remove-ads button under them.
    private const float DebriefTop = 140f;
    /// <summary>
    /// Five rows of 28 starting at 140 end at 280, which leaves 20 before the remove-ads button at
    /// 300. A sixth row would reach 308 and run into it, so a new row means moving RemoveAdsY too.
    /// </summary>
    private const float DebriefRowHeight = 28f;
    private const float RemoveAdsY = 300f;
    /// <summary>
    /// Distance between neighbouring buttons of a bottom row. Three buttons sit at minus one
    /// spacing, zero and plus one; two sit at minus and plus half a spacing, so either row stays
    /// centred.
    /// </summary>
    private const float ButtonSpacing = UiTheme.PanelButtonSpacing;

    public static PausePanel_ViewPresenter PausePanel(SceneObject ui, _UIController c)
    {
        var panel = Box(ui, "PausePanel", new Vector2(600f, 360f), c);
        var presenter = panel.AddComponent<PausePanel_ViewPresenter>();
        Title(panel, "PAUSED", UiTheme.Text);
        Caption(panel, "OBJECTIVE", new Vector2(0f, 76f), UiTheme.Accent, UiTheme.HintText);
        // Built without a value: the presenter keeps the reference, and the objective is written
        // through it later.
        presenter._objectiveText = new LabelBuilder
        {
            Parent = panel, Name = "ObjectiveText",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 100f), Size = new Vector2(540f, 120f),
            FontSize = UiTheme.BodyText,
        }.Build();
        Button(panel, "MainMenuButton", "MENU", UiIcon.Home, -ButtonSpacing, UiTheme.ButtonPlain, Key.M, c, c.Main_Menu_Ads);
        Button(panel, "RestartButton", "RESTART", UiIcon.Restart, 0f, UiTheme.ButtonPlain, Key.R, c, c.Restart_Game_Ads);
        // Two handlers are bound here, the first in a lambda because Toggle_Pause takes an
        // argument. The shortcut is the Escape key itself, not UiAction.Back as on the rating and
        // revive panels.
        var resume = Button(panel, "ResumeButton", "RESUME", UiIcon.Play, ButtonSpacing, UiTheme.Accent, Key.Escape, c,
            () => c.Toggle_Pause(false), c.Resume);
        GameplayUiAssembly.PauseShortcuts(resume);
        // Uses the builder directly because this button hangs in the top right corner, outside the
        // bottom row that RowButton lays out. The negative X offset moves it inwards from the
        // right edge.
        new PanelButtonBuilder
        {
            Parent = panel, Name = "OptionsButton", Caption = "OPTIONS", Icon = UiIcon.Settings,
            Anchor = UiAnchors.TopRight, Offset = new Vector2(-18f, 18f), Size = new Vector2(150f, 40f),
            BackColor = UiTheme.ButtonPlain, Key = Key.O, Sound = c, OnClick = [c.Open_Options],
        }.Build();
        // Box always adds the ModalPanel, so the lookup cannot come back null here or in the other
        // builders.
        panel.GetComponent<ModalPanel>()!.DefaultButton = resume;
        return presenter;
    }

    public static LevelComplete_ViewPresenter LevelComplete(SceneObject ui, _UIController c)
    {
        var panel = Box(ui, "LevelCompletePanel", new Vector2(600f, EndPanelHeight), c);
        var presenter = panel.AddComponent<LevelComplete_ViewPresenter>();
        Title(panel, "MISSION COMPLETE", UiTheme.Success);
        // The debrief component is kept in a local because this panel also hands it the stars and
        // their labels, which Debrief itself does not create.
        var debrief = Debrief(panel);
        (debrief.Stars, debrief.StarLabels) = MeaningfulStars(panel);
        // This panel binds the plain Main_Menu and Restart_Game, while the pause and failed panels
        // bind the variants ending in _Ads. Keep the difference when copying a row from one panel
        // to another.
        presenter.mainMenu_btn = Button(panel, "MainMenuButton", "MENU", UiIcon.Home, -ButtonSpacing, UiTheme.ButtonPlain, Key.M, c, c.Main_Menu);
        presenter.restartLevel_btn = Button(panel, "RestartButton", "RESTART", UiIcon.Restart, 0f, UiTheme.ButtonPlain, Key.R, c, c.Restart_Game);
        presenter.next_btn = Button(panel, "NextButton", "NEXT", UiIcon.Next, ButtonSpacing, UiTheme.Accent, UiAction.Confirm, c, c.Next_Level);
        presenter._removeAds = RemoveAds(panel, c);
        panel.GetComponent<ModalPanel>()!.DefaultButton = presenter.next_btn;
        return presenter;
    }

    public static Gameover_ViewPresenter LevelFailed(SceneObject ui, _UIController c)
    {
        var panel = Box(ui, "LevelFailedPanel", new Vector2(600f, EndPanelHeight), c);
        var presenter = panel.AddComponent<Gameover_ViewPresenter>();
        Title(panel, "MISSION FAILED", UiTheme.Failure);
        new ImageBuilder
        {
            Parent = panel, Name = "Cross", Icon = UiIcon.Cross,
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 66f), Size = new Vector2(40f), Color = UiTheme.Failure,
        }.Build();
        Caption(panel, "The mission is lost. Regroup and try again.", new Vector2(0f, 104f), UiTheme.TextMuted, UiTheme.CaptionText);
        // The return value can be dropped: the component is already on the panel with its five
        // value labels set. Its star fields are left alone, since this panel draws no stars.
        Debrief(panel);
        presenter.mainMenu_btn = Button(panel, "MainMenuButton", "MENU", UiIcon.Home, -ButtonSpacing / 2f, UiTheme.ButtonPlain, Key.M, c, c.Main_Menu_Ads);
        presenter.restartLevel_btn = Button(panel, "RestartButton", "RETRY", UiIcon.Restart, ButtonSpacing / 2f, UiTheme.Accent, UiAction.Confirm, c,
            c.Restart_Game_Ads);
        presenter._removeAds = RemoveAds(panel, c);
        panel.GetComponent<ModalPanel>()!.DefaultButton = presenter.restartLevel_btn;
        return presenter;
    }

    public static RateUsPanel_ViewPresenter RateUs(SceneObject ui, _UIController c)
    {
        var panel = Box(ui, "RateUsPanel", new Vector2(560f, 320f), c);
        var presenter = panel.AddComponent<RateUsPanel_ViewPresenter>();
        Title(panel, "ENJOYING SORTIE?", UiTheme.Accent);
        // Decoration only: no reference to these stars is kept, unlike the complete panel's, which
        // the debrief holds.
        Stars(panel, UiTheme.Accent);
        Caption(panel, "A rating in the store helps us a lot.", new Vector2(0f, 150f), UiTheme.TextMuted, UiTheme.CaptionText);
        Button(panel, "LaterButton", "LATER", UiIcon.Cross, -ButtonSpacing / 2f, UiTheme.ButtonPlain, UiAction.Back, c, c.Rateus_Panel_Away);
        var rate = Button(panel, "RateButton", "RATE", UiIcon.Star, ButtonSpacing / 2f, UiTheme.Accent, UiAction.Confirm, c, c.RateUs);
        panel.GetComponent<ModalPanel>()!.DefaultButton = rate;
        return presenter;
    }

    /// <summary>The revive offer: switched on by the aircraft, so it counts as shown while active.</summary>
    public static RevivePanel_ViewPresenter Revive(SceneObject ui, _UIController c)
    {
        var panel = Box(ui, "RevivePanel", new Vector2(560f, 320f), c);
        var modal = panel.GetComponent<ModalPanel>()!;
        modal.ShownWhileActive = true;
        // Added before the buttons because their handlers are this presenter's own No and Yes
        // methods.
        var presenter = panel.AddComponent<RevivePanel_ViewPresenter>();
        // The presenter gets the same two markers that Box gave the modal, so both work with the
        // same shown and waiting positions.
        presenter.OnScreen = c._samplePanelPosition;
        presenter.OffScreen = c._sampleAwayPosition;
        Title(panel, "AIRCRAFT DOWN", UiTheme.Failure);
        new ImageBuilder
        {
            Parent = panel, Name = "Heart", Icon = UiIcon.Heart,
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 74f), Size = new Vector2(54f), Color = UiTheme.Failure,
        }.Build();
        Caption(panel, "Call in a supply drop to fly on at full health?", new Vector2(0f, 150f), UiTheme.TextMuted, UiTheme.CaptionText);
        presenter.NoButton = Button(panel, "NoButton", "NO", UiIcon.Cross, -ButtonSpacing / 2f, UiTheme.ButtonPlain, UiAction.Back, c, presenter.No);
        presenter.YesButton = Button(panel, "YesButton", "REVIVE", UiIcon.Play, ButtonSpacing / 2f, UiTheme.Accent, UiAction.Confirm, c, presenter.Yes);
        modal.DefaultButton = presenter.YesButton;
        // Must start switched off: with ShownWhileActive set, an active panel counts as shown, so
        // leaving it on would present the offer from the start.
        panel.SetActive(false);
        return presenter;
    }

    /// <summary>A centred panel plate waiting above the screen, with its modal behaviour and its blocker just under it.</summary>
    public static SceneObject Box(SceneObject ui, string name, Vector2 size, _UIController c)
    {
        // Created before the panel so that it is the earlier child of the same parent and lies
        // beneath it. In the other order it would cover the panel's own buttons.
        var blocker = Blocker(ui, name + "Blocker");
        var panel = new SceneObject(name, ui);
        (panel.GetComponent<UiRect>() ?? panel.AddComponent<UiRect>()).Place(UiAnchors.Centre, Vector2.Zero, size);
        panel.AddComponent<UiFitToCanvas>();
        var plate = panel.AddComponent<Image>();
        plate.Sprite = UiIcons.Get(UiIcon.Panel);
        plate.Color = UiTheme.GameplayPanel;
        // The rule is 40 narrower than the plate, so a 600 wide panel gets a 560 wide line with 20
        // free at each end.
        new ImageBuilder
        {
            Parent = panel, Name = "TopRule", Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 8f),
            Size = new Vector2(size.X - 40f, 3f), Color = UiTheme.AccentRule,
        }.Build();
        var modal = panel.AddComponent<ModalPanel>();
        modal.OnScreen = c._samplePanelPosition;
        modal.OffScreen = c._sampleAwayPosition;
        modal.Blocker = blocker;
        // Hidden until shown: waiting above the screen.
        panel.Transform.LocalPosition = new Vector3(480f, -400f, 0f);
        return panel;
    }

    /// <summary>
    /// An invisible full-screen layer, switched on while its panel is shown: what lies under it (the HUD's
    /// touch controls and their shortcuts) takes no clicks until the panel goes.
    /// </summary>
    public static SceneObject Blocker(SceneObject parent, string name)
    {
        // The lookup before AddComponent reuses a UiRect the object may already have, so it does
        // not end up with two.
        var blocker = new SceneObject(name, parent);
        (blocker.GetComponent<UiRect>() ?? blocker.AddComponent<UiRect>()).Stretch();
        var image = blocker.AddComponent<Image>();
        image.Color = new Rgba(0f, 0f, 0f, 0f);
        // The colour above has zero alpha, so the image needs this flag to stop clicks while
        // drawing nothing.
        image.BlocksWhenClear = true;
        // Off until its panel is shown; left on, it would block the HUD from the start.
        blocker.SetActive(false);
        return blocker;
    }

    /// <summary>
    /// The 540 width is fixed and leaves 10 at each side of the narrowest panels here, which are
    /// 560 wide. A narrower panel would need a smaller title box.
    /// </summary>
    public static void Title(SceneObject panel, string title, Rgba color) => new LabelBuilder
    {
        Parent = panel, Name = "Title", Value = title,
        Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 22f), Size = new Vector2(540f, 42f),
        FontSize = UiTheme.TitleText, Color = color, Bold = true,
    }.Build();

    private static void Caption(SceneObject panel, string text, Vector2 offset, Rgba color, float size) => new LabelBuilder
    {
        Parent = panel, Name = "Caption", Value = text,
        Anchor = UiAnchors.TopCentre, Offset = offset, Size = new Vector2(540f, 30f),
        FontSize = size, Color = color,
    }.Build();

    /// <summary>The debrief's rows: a name on the left, the mission's reading on the right.</summary>
    private static DebriefPresenter Debrief(SceneObject panel)
    {
        var debrief = panel.AddComponent<DebriefPresenter>();
        // Passed by reference through the rows, so the order of the calls below is the order on
        // screen: 140, 168, 196, 224, 252.
        var y = DebriefTop;
        debrief.TimeValue = DebriefRow(panel, "Time used", ref y);
        debrief.KillsValue = DebriefRow(panel, "Kills", ref y);
        debrief.ShotsValue = DebriefRow(panel, "Shots", ref y);
        debrief.DamageValue = DebriefRow(panel, "Damage taken", ref y);
        debrief.RevivesValue = DebriefRow(panel, "Revives", ref y);
        return debrief;
    }

    /// <summary>
    /// Places a fixed label and an empty value at the same height, then moves y down one row for
    /// the next call. Only the value is returned, because only it changes. The columns do not meet:
    /// the label spans -260 to -70 from the centre, the value -60 to 260.
    /// </summary>
    private static Text DebriefRow(SceneObject panel, string name, ref float y)
    {
        // Object names are the row name without spaces, so "Damage taken" gives "DamagetakenLabel"
        // and "DamagetakenValue".
        new LabelBuilder
        {
            Parent = panel, Name = name.Replace(" ", "") + "Label", Value = name,
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(-165f, y), Size = new Vector2(190f, DebriefRowHeight),
            FontSize = UiTheme.LabelText, Color = UiTheme.DebriefLabel, Alignment = TextAnchor.MiddleRight,
        }.Build();
        var value = new LabelBuilder
        {
            Parent = panel, Name = name.Replace(" ", "") + "Value", Value = "",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(100f, y), Size = new Vector2(320f, DebriefRowHeight),
            FontSize = UiTheme.BodyText, Color = UiTheme.Text, Alignment = TextAnchor.MiddleLeft,
        }.Build();
        y += DebriefRowHeight;
        return value;
    }

    /// <summary>The complete panel's three stars, each named under it by what earns it.</summary>
    private static (Image[] Stars, Text[] Labels) MeaningfulStars(SceneObject panel)
    {
        // Both arrays share one index: star i, its label and MissionStars.Meanings[i] belong
        // together, so Meanings needs at least Max entries or the loop throws.
        var stars = new Image[MissionStars.Max];
        var labels = new Text[MissionStars.Max];
        for (var i = 0; i < MissionStars.Max; i++)
        {
            // Gives -170, 0 and 170 for three stars. The subtracted 1 centres exactly three; a
            // fourth would land at 340, outside a 600 wide panel. Labels are 168 wide, so
            // neighbours stay 2 apart.
            var x = (i - 1) * 170f;
            stars[i] = new ImageBuilder
            {
                Parent = panel, Name = "Star", Icon = UiIcon.Star,
                Anchor = UiAnchors.TopCentre, Offset = new Vector2(x, 64f), Size = new Vector2(40f), Color = UiTheme.Accent,
            }.Build();
            labels[i] = new LabelBuilder
            {
                Parent = panel, Name = "StarMeaning", Value = MissionStars.Meanings[i],
                Anchor = UiAnchors.TopCentre, Offset = new Vector2(x, 106f), Size = new Vector2(168f, 22f),
                FontSize = UiTheme.SmallText, Color = UiTheme.Text,
            }.Build();
        }
        return (stars, labels);
    }

    private static void Stars(SceneObject panel, Rgba color)
    {
        // Running from -1 to 1 makes i the side as well as the counter: the outer stars sit at -58
        // and 58, size 44, and the middle one is larger at 56 and starts 10 higher.
        for (var i = -1; i <= 1; i++)
        {
            new ImageBuilder
            {
                Parent = panel, Name = "Star", Icon = UiIcon.Star,
                Anchor = UiAnchors.TopCentre, Offset = new Vector2(i * 58f, i == 0 ? 74f : 84f), Size = new Vector2(i == 0 ? 56f : 44f),
                Color = color,
            }.Build();
        }
    }

    /// <summary>
    /// Shared by both end panels, whose presenters keep the returned button. A click is bound to
    /// two handlers, Buy_Item and Buy_Remove_Ads.
    /// </summary>
    private static Button RemoveAds(SceneObject panel, _UIController c) => new PanelButtonBuilder
    {
        Parent = panel, Name = "RemoveAdsButton", Caption = "REMOVE ADS", Icon = UiIcon.Coin,
        Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, RemoveAdsY), Size = new Vector2(190f, 32f),
        BackColor = UiTheme.ButtonPurchase, Key = Key.X, Sound = c, OnClick = [c.Buy_Item, c.Buy_Remove_Ads],
    }.Build();

    /// <summary>
    /// The type of the shortcut argument picks the overload: Key.M lands here and passes no action.
    /// </summary>
    private static Button Button(SceneObject panel, string name, string caption, UiIcon icon, float x, Rgba back, Key key,
        _UIController c, params Action[] handlers) => RowButton(panel, name, caption, icon, x, back, key, null, c, handlers);

    /// <summary>
    /// The counterpart for menu actions such as UiAction.Confirm, passing Key.None so that a button
    /// answers to one kind of shortcut only. In both cases RowButton picks the text colour by
    /// comparing the background with UiTheme.Accent.
    /// </summary>
    private static Button Button(SceneObject panel, string name, string caption, UiIcon icon, float x, Rgba back, UiAction action,
        _UIController c, params Action[] handlers) => RowButton(panel, name, caption, icon, x, back, Key.None, action, c, handlers);

    /// <summary>A button of a panel's bottom row, answering to a key or to a menu action.</summary>
    private static Button RowButton(SceneObject panel, string name, string caption, UiIcon icon, float x, Rgba back, Key key, UiAction? action,
        _UIController c, Action[] handlers) => new PanelButtonBuilder
        {
            Parent = panel, Name = name, Caption = caption, Icon = icon, Offset = new Vector2(x, ButtonRowY),
            BackColor = back, TextColor = back == UiTheme.Accent ? UiTheme.TextOnAccent : UiTheme.Text, Key = key, Action = action, Sound = c, OnClick = handlers,
        }.Build();
}
