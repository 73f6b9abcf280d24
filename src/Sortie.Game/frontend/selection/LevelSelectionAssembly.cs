/*
 * Assembles the level-selection screen in code and returns its LevelSelection_ViewPresenter,
 * hidden. Build creates the root and presenter, then the panel methods add their objects below the
 * root and store buttons and panels in the presenter's public fields, which are the state the
 * steps share. The panels must exist before the focus, modal and button-disabling steps that read
 * those fields. Clicks go to presenter methods, which also run the slides between the two marker
 * positions set up here.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Content;
using Sortie.Kits.Ads;

namespace Sortie.Game.Frontend;

/// <summary>
/// Builds the level-selection screen under the menu scene's canvas: the selection panel (title, the ten
/// level buttons in two rows of five, back, play and the unlock-all video button), the locked-level and
/// objective panels waiting above the screen, the no-video panel, and the two markers panels slide between.
/// </summary>
public static class LevelSelectionAssembly
{
    /// <summary>
    /// Measured from the canvas centre with y growing downwards, so the minus sign means above. The
    /// 600-high selection panel parked here has its lower edge 700 - 300 = 400 above the centre,
    /// before any fitting to the canvas.
    /// </summary>
    private static readonly Vector2 OffScreen = new(0f, -700f);
    private const float PanelHeight = 600f;
    // The centred panel's lower edge lies under the ad banner's strip: its bottom row (back, the unlock
    // video, play) ends that much higher, above the banner's safe line.
    private const float BottomRowY = -(24f + (PanelHeight / 2f + AdOverlay.BannerSafeHeight - CanvasScaling.ReferenceHeight / 2f));

    /// <summary>Builds the screen under <paramref name="canvas"/>, hidden, wired to <paramref name="menu"/>.</summary>
    public static LevelSelection_ViewPresenter Build(SceneObject canvas, MenuManager menu) =>
        Build(canvas, menu, MissionLoader.LoadFolder(MissionLoader.ShippedFolder));

    /// <summary>The same with the missions whose names and objectives the buttons show.</summary>
    public static LevelSelection_ViewPresenter Build(SceneObject canvas, MenuManager menu, MissionCatalog missions)
    {
        var root = new SceneObject("LevelSelection", canvas);
        Rect(root).Stretch();
        var screen = root.AddComponent<LevelSelection_ViewPresenter>();
        var keys = root.AddComponent<KeyboardFocus>();
        menu._levelSelection_Panel = screen;

        // Both markers use the same centre anchor as Box, so a panel slid to one of them lands
        // where Box would have placed it. ShowMessage does nothing while either marker is missing.
        screen._sampleCanvasPosition = Marker(root, "SelectionOnScreen", Vector2.Zero, UiAnchors.Centre);
        screen._sampleAwayPosition = Marker(root, "SelectionOffScreen", OffScreen, UiAnchors.Centre);
        SelectionPanel(root, screen, missions);
        // Needs SelectionPanel to have filled btn_levels. Level 0 is exempt from the unlock rule,
        // so its button can take the focus whatever the progress.
        keys.FirstFocus = screen.btn_levels[0];
        screen.Level_Locked_Panel = LockedPanel(root, screen);
        screen.Objective_Panel = ObjectivePanel(root, screen);
        screen.NoRewardedPanel = NoVideoPanel(root, screen);
        // The three messages hold the screen while they are up, as the mission's panels do.
        ModalPanel.Attach(screen.Level_Locked_Panel, screen._lockedOk, screen._sampleCanvasPosition, screen._sampleAwayPosition);
        ModalPanel.Attach(screen.Objective_Panel.SceneObject, screen._objectiveOk, screen._sampleCanvasPosition, screen._sampleAwayPosition);
        ModalPanel.Attach(screen.NoRewardedPanel, screen._noRewardedOk);
        // SetButtonsUsable walks the buttons that exist at the time of the call, so it must follow
        // the building of both panels. ShowMessage switches them on again; the no-video panel
        // needs no such step because it starts inactive.
        LevelSelection_ViewPresenter.SetButtonsUsable(screen.Level_Locked_Panel, false);
        LevelSelection_ViewPresenter.SetButtonsUsable(screen.Objective_Panel.SceneObject, false);
        // Index i is the 0-based level that Level_Pressed looks up, so the order must match
        // btn_levels. A level without a mission still gets an entry.
        screen._levelObjectives = [.. Enumerable.Range(0, LevelSelect.Count).Select(i => ObjectiveText(missions.For((eLevelSelect)i), i))];
        root.SetActive(false);
        return screen;
    }

    private static void SelectionPanel(SceneObject root, LevelSelection_ViewPresenter screen, MissionCatalog missions)
    {
        var panel = Box(root, "LevelSelectionPanel", new Vector2(940f, PanelHeight), onScreen: true);
        screen.Level_Selection_Panel = panel;
        Label(panel, "Title", "SELECT MISSION", UiAnchors.TopCentre, new Vector2(0f, 18f), new Vector2(600f, 48f), UiTheme.ScreenTitleText, UiTheme.Accent);

        var buttons = new Button[LevelSelect.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            // A level missing from the catalog yields null: its button is still built, with blank
            // name and aircraft, so btn_levels keeps one element per level.
            var mission = missions.For((eLevelSelect)i);
            // Five per row: level 7 gives column 7 % 5 = 2 and row 7 / 5 = 1, so it sits two
            // button widths plus 28 right of the 36 margin, and one button height plus 16 below
            // the first row.
            var offset = new Vector2(36f + i % 5 * (LevelButtonBuilder.Size.X + 14f), 84f + i / 5 * (LevelButtonBuilder.Size.Y + 16f));
            buttons[i] = new LevelButtonBuilder
            {
                Parent = panel, Level = i, Offset = offset, Screen = screen,
                MissionName = mission?.Name ?? "",
                Aircraft = mission is null ? "" : mission.Aircraft == eControllerType.Helicopter ? "Helicopter" : "Fighter plane",
            }.Build();
        }
        screen.btn_levels = buttons;

        screen.btn_back = TextButton(panel, "BackButton", "BACK", UiAnchors.BottomLeft, new Vector2(36f, BottomRowY), new Vector2(170f, 56f),
            UiTheme.ButtonGrey, screen.Back_Key);
        // Acts while the panel is within reach; once a message has slid it away, the presenter's
        // OnUpdate handles the same key.
        screen.btn_back.ShortcutAction = ActionId.Of(UiAction.Back);
        screen.btn_select = TextButton(panel, "SelectButton", "PLAY", UiAnchors.BottomRight, new Vector2(-36f, BottomRowY), new Vector2(200f, 56f),
            UiTheme.Accent, screen.OnSelectPress);
        screen.btn_select.ShortcutKey = Key.Space;
        screen.btn_select.ShortcutGamepadButton = GamepadButton.Start;

        // First child: the counter text the screen rewrites.
        var video = TextButton(panel, "RewardedVideoButton", "", UiAnchors.BottomCentre, new Vector2(0f, BottomRowY), new Vector2(440f, 56f),
            UiTheme.ButtonVideo, screen.Rewarded_Video_Pressed, fontSize: UiTheme.HintText);
        video.ShortcutKey = Key.V;
        video.ShortcutGamepadButton = GamepadButton.FaceLeft;
        // OnActivated shows the offer when a video is available and fewer than four have been
        // counted.
        video.SceneObject.SetActive(false);
        screen.rewardedVideo = video;
    }

    private static SceneObject LockedPanel(SceneObject root, LevelSelection_ViewPresenter screen)
    {
        var panel = Box(root, "LevelLockedPanel", new Vector2(600f, 300f), onScreen: false);
        Label(panel, "Title", "MISSION LOCKED", UiAnchors.TopCentre, new Vector2(0f, 20f), new Vector2(540f, 40f), UiTheme.DialogTitleText, UiTheme.Accent);
        Label(panel, "Message", "Pass the mission before this one to unlock it,\nor watch one video to fly it once.",
            UiAnchors.TopCentre, new Vector2(0f, 80f), new Vector2(540f, 90f), UiTheme.BodyText, null);
        screen._lockedOk = OkButton(panel, screen.Ok_Pressed_LockedLevel, new Vector2(-110f, -24f));
        var once = TextButton(panel, "FlyOnceButton", "FLY ONCE (VIDEO)", UiAnchors.BottomCentre, new Vector2(110f, -24f), new Vector2(200f, 52f),
            UiTheme.ButtonVideo, screen.Play_Locked_Level_Once, fontSize: UiTheme.CompactText);
        // Shares its key and pad button with the unlock-all offer. This panel's buttons stay
        // disabled until ShowMessage opens it, which leaves the key to the offer until then.
        once.ShortcutKey = Key.V;
        once.ShortcutGamepadButton = GamepadButton.FaceLeft;
        return panel;
    }

    private static LevelObjectivePanel_ViewPresenter ObjectivePanel(SceneObject root, LevelSelection_ViewPresenter screen)
    {
        var panel = Box(root, "ObjectivePanel", new Vector2(640f, 320f), onScreen: false);
        var presenter = panel.AddComponent<LevelObjectivePanel_ViewPresenter>();
        Label(panel, "Title", "OBJECTIVE", UiAnchors.TopCentre, new Vector2(0f, 18f), new Vector2(560f, 40f), UiTheme.HeadingText, UiTheme.Accent);
        // Stays empty until Level_Pressed fills it through Set_Objective. The text area ends at 66
        // + 160 = 226 and OK begins at 320 - 24 - 52 = 244, so a full text still clears the button
        // by 18.
        presenter._objectiveText = Label(panel, "ObjectiveText", "", UiAnchors.TopCentre, new Vector2(0f, 66f), new Vector2(580f, 160f), UiTheme.CaptionText, null);
        presenter._objectiveText.Wrap = true;
        screen._objectiveOk = OkButton(panel, screen.OkPressed_ObjectivePanel, Vector2.Zero with { Y = -24f });
        return presenter;
    }

    private static SceneObject NoVideoPanel(SceneObject root, LevelSelection_ViewPresenter screen)
    {
        // A full-screen shade that takes the pointer, so nothing beneath it can be clicked meanwhile.
        var shade = new SceneObject("NoRewardedPanel", root);
        Rect(shade).Stretch();
        var back = shade.AddComponent<Image>();
        back.Color = UiTheme.Shade;
        back.RaycastTarget = true;
        var box = new SceneObject("Box", shade);
        Rect(box).Place(anchor: UiAnchors.Centre, anchoredPosition: Vector2.Zero, size: new Vector2(560f, 240f));
        box.AddComponent<Image>().Color = UiTheme.SelectionPanel;
        Label(box, "Title", "NO VIDEO RIGHT NOW", UiAnchors.TopCentre, new Vector2(0f, 20f), new Vector2(520f, 40f), UiTheme.HeadingText, UiTheme.Accent);
        Label(box, "Message", "No video can be played at the moment.\nCheck the network connection and try again later.",
            UiAnchors.TopCentre, new Vector2(0f, 74f), new Vector2(520f, 70f), UiTheme.LabelText, null);
        screen._noRewardedOk = OkButton(box, screen.Close_No_Rewarded_Panel, new Vector2(0f, -22f));
        // The presenter tests ActiveSelf to see whether this message is open, so it must start
        // off; otherwise the back key would close it instead of leaving the screen.
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Levels count from 0 but are shown from 1: level 0 reads "Mission 1" without a mission; with
    /// one, the name follows, then a blank line and the objective.
    /// </summary>
    private static string ObjectiveText(MissionDefinition? mission, int level) =>
        mission is null ? $"Mission {level + 1}" : $"Mission {level + 1}: {mission.Name}\n\n{mission.Objective.Text}";

    private static Button OkButton(SceneObject panel, Action onClick, Vector2 offset)
    {
        var ok = TextButton(panel, "OkButton", "OK", UiAnchors.BottomCentre, offset, new Vector2(160f, 52f), UiTheme.Accent, onClick);
        // The menus' confirm action: Enter on the keyboard, A on a gamepad.
        ok.ShortcutAction = ActionId.Of(UiAction.Confirm);
        return ok;
    }

    private static Button TextButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba color, Action onClick, float fontSize = UiTheme.ButtonText)
    {
        var o = new SceneObject(name, parent);
        // Using the anchor as pivot makes the offset a margin from that edge or corner: BACK with
        // x 36 starts 36 from the left edge, PLAY with x -36 ends 36 from the right.
        Rect(o).Place(anchor: anchor, anchoredPosition: offset, size: size, pivot: anchor);
        var face = o.AddComponent<Image>();
        face.Sprite = Engine.UI.Icons.UiIcons.Get(Engine.UI.Icons.UiIcon.Panel);
        face.Color = color;
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // Must remain the first child, since SetCounterText rewrites child 0 of the unlock-all
        // button. The text area is inset: a 170 by 56 button leaves 154 by 52.
        var text = Label(o, "Label", label, UiAnchors.Centre, Vector2.Zero, size - new Vector2(16f, 4f), fontSize, UiTheme.TextOnAccent);
        text.Shadow = false;
        return button;
    }

    /// <summary>
    /// Weight follows size: text at UiTheme.ButtonText or larger is bold, so changing that theme
    /// value also changes which labels are bold.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string value, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Rgba? color) =>
        new LabelBuilder
        {
            Parent = parent, Name = name, Value = value, Anchor = anchor, Offset = offset, Size = size,
            FontSize = fontSize, Color = color, Bold = fontSize >= UiTheme.ButtonText,
        }.Build();

    private static SceneObject Box(SceneObject parent, string name, Vector2 size, bool onScreen)
    {
        var panel = new SceneObject(name, parent);
        Rect(panel).Place(anchor: UiAnchors.Centre, anchoredPosition: onScreen ? Vector2.Zero : OffScreen, size: size);
        var image = panel.AddComponent<Image>();
        image.Sprite = Engine.UI.Icons.UiIcons.Get(Engine.UI.Icons.UiIcon.Panel);
        image.Color = UiTheme.SelectionPanel;
        image.RaycastTarget = true;
        panel.AddComponent<UiFitToCanvas>();
        return panel;
    }

    private static Transform Marker(SceneObject parent, string name, Vector2 offset, Vector2 anchor)
    {
        var marker = new SceneObject(name, parent);
        // The size is nominal: the presenter reads the marker's position, and nothing is drawn.
        Rect(marker).Place(anchor: anchor, anchoredPosition: offset, size: Vector2.One);
        return marker.Transform;
    }

    private static UiRect Rect(SceneObject o) => o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();
}
