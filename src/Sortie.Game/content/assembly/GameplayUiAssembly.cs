using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Content;

/// <summary>
/// The gameplay UI, a canvas on the object named "UI" in the 960 x 640 reference space: the HUD (clock,
/// pause button and mission name), the two control panels, the cutscene panel's dialogue band, the
/// objective panel, the panels of <see cref="GameplayPanelAssembly"/> (pause, level complete, level
/// failed, rate us, revive), the fader on top, and the two markers panels slide between (on screen in
/// the middle, off screen above the top edge).
/// </summary>
internal static class GameplayUiAssembly
{
    private static readonly Vector2 ReferenceSize = new(960f, 640f);

    public static _UIController Build()
    {
        var ui = new SceneObject("UI");
        // Sized to the reference space now, so the panels and markers placed below sit where they belong
        // from the first frame (the canvas refits itself to the window later).
        var canvasRect = ui.AddComponent<UiRect>();
        canvasRect.Pivot = Vector2.Zero;
        canvasRect.SizeDelta = ReferenceSize;
        ui.AddComponent<UiCanvas>();
        var controller = ui.AddComponent<_UIController>();

        var onScreen = Rect(new SceneObject("PanelOnScreen", ui))
            .Place(anchor: UiAnchors.Centre, anchoredPosition: Vector2.Zero, size: Vector2.One);
        var offScreen = Rect(new SceneObject("PanelOffScreen", ui))
            .Place(anchor: UiAnchors.TopCentre, anchoredPosition: new Vector2(0f, -400f), size: Vector2.One);
        controller._samplePanelPosition = onScreen.Transform;
        controller._sampleAwayPosition = offScreen.Transform;

        controller.mainUI_panel = Hud(ui, controller);
        controller._heliFire_Panel = Stretched(new SceneObject("HeliPanel", ui)).SceneObject.AddComponent<Heli_Panel_ViewPresenter>();
        controller._aircraft_Panel = Stretched(new SceneObject("AircraftPanel", ui)).SceneObject.AddComponent<AircraftPanel_ViewPresenter>();
        controller._cutscenePanel = CutscenePanel(ui);
        controller.Objective_Panel = ObjectivePanel(ui, controller);
        controller.pause_panel = GameplayPanelAssembly.PausePanel(ui, controller);
        controller.levelPassed_panel = GameplayPanelAssembly.LevelComplete(ui, controller);
        controller.gameOver_panel = GameplayPanelAssembly.LevelFailed(ui, controller);
        controller.Rate_US_Panel = GameplayPanelAssembly.RateUs(ui, controller);
        controller.revive_panel = GameplayPanelAssembly.Revive(ui, controller);
        controller._faderManager = Fader(ui);
        PanelPreview.AttachIfAsked(controller);
        return controller;
    }

    /// <summary>Both aircraft offer their revive on the UI's revive panel, which answers the one that flies.</summary>
    public static void WireRevive(_UIController ui, params PlayerDamage?[] players)
    {
        var panel = ui.revive_panel;
        if (panel is null) return;
        var list = new List<PlayerDamage>();
        foreach (var player in players)
        {
            if (player is null) continue;
            player.RevivePanel = panel.SceneObject;
            list.Add(player);
        }
        panel.Players = [.. list];
    }

    private static MainUI_ViewPresenter Hud(SceneObject ui, _UIController controller)
    {
        var hud = Stretched(new SceneObject("MainUI", ui)).SceneObject.AddComponent<MainUI_ViewPresenter>();
        hud.Timer_Text = new LabelBuilder
        {
            Parent = hud.SceneObject, Name = "Timer",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 16f), Size = new Vector2(200f, 44f),
            FontSize = UiTheme.DisplayText, Bold = true,
        }.Build();
        var pause = new RoundButtonBuilder
        {
            Parent = hud.SceneObject, Name = "PauseButton", Icon = UiIcon.Pause,
            // Beside the minimap, clear of the aircraft readouts down the left edge.
            Anchor = UiAnchors.TopRight, Offset = new Vector2(-186f, 18f), Diameter = 50f,
            BackColor = UiTheme.HudButton,
        }.Build();
        // Escape, or the game's pause action (P, a gamepad's Start); the resume button answers to the same.
        PauseShortcuts(pause);
        pause.OnClick.AddListener(controller.Play_Button_Sound);
        pause.OnClick.AddListener(() => controller.Toggle_Pause(true));
        hud.btn_pauseButton = pause;
        hud.LevelText = new LabelBuilder
        {
            Parent = hud.SceneObject, Name = "LevelText",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(20f, 16f), Size = new Vector2(380f, 32f),
            FontSize = UiTheme.LeadText, Alignment = TextAnchor.MiddleLeft,
        }.Build();
        // Markers and arrows keep off the clock, the pause button and the mission's name.
        foreach (var part in new Component[] { hud.Timer_Text, pause, hud.LevelText }) part.SceneObject.AddComponent<HudPanel>();
        return hud;
    }

    /// <summary>Escape and the game's pause action (P on the keyboard, Start on a gamepad) press the button.</summary>
    public static void PauseShortcuts(Button button)
    {
        button.ShortcutKey = Key.Escape;
        button.ShortcutAction = ActionId.Of(GameAction.Pause);
        button.ShortcutGamepadButton = GamepadButton.Start;
    }

    private static ObjectivePanel_ViewPresenter ObjectivePanel(SceneObject ui, _UIController controller)
    {
        var panel = GameplayPanelAssembly.Box(ui, "ObjectivePanel", new Vector2(600f, 290f), controller);
        var presenter = panel.AddComponent<ObjectivePanel_ViewPresenter>();
        GameplayPanelAssembly.Title(panel, "OBJECTIVE", UiTheme.Accent);
        presenter.objective_text = new LabelBuilder
        {
            Parent = panel, Name = "ObjectiveText",
            Anchor = UiAnchors.Centre, Offset = new Vector2(0f, -14f), Size = new Vector2(540f, 130f),
            FontSize = UiTheme.LeadText,
        }.Build();
        // The menu's confirm action: Enter on the keyboard, A on a gamepad.
        presenter.ok_btn = new PanelButtonBuilder
        {
            Parent = panel, Name = "OkButton", Caption = "OK", Icon = UiIcon.Check,
            Offset = new Vector2(0f, -24f), BackColor = UiTheme.Accent, TextColor = UiTheme.TextOnAccent,
            Action = UiAction.Confirm, OnClick = [controller.OK_Objective_Panel],
        }.Build();
        panel.GetComponent<ModalPanel>()!.DefaultButton = presenter.ok_btn;
        return presenter;
    }

    private static CutscenePanel_ViewPresenter CutscenePanel(SceneObject ui)
    {
        var panel = new SceneObject("CutscenePanel", ui);
        // A band across the whole bottom edge, however wide the window.
        var band = Rect(panel);
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = new Vector2(1f, 1f);
        band.Pivot = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(0f, 170f);
        band.AnchoredPosition = Vector2.Zero;
        panel.AddComponent<Image>().Color = UiTheme.CutsceneBand;
        var presenter = panel.AddComponent<CutscenePanel_ViewPresenter>();
        panel.AddComponent<AudioSource>(); // the panel takes its own source for the typing
        presenter._typingSfx = GameSounds.TypingTick;
        presenter._dialogText = new LabelBuilder
        {
            Parent = panel, Name = "DialogText",
            Anchor = UiAnchors.Centre, Size = new Vector2(860f, 130f),
            FontSize = UiTheme.ButtonText, Alignment = TextAnchor.MiddleLeft,
        }.Build();
        // Across the band with its margins (860 wide on the reference screen), so a narrow canvas wraps the lines.
        presenter._dialogText.SceneObject.GetComponent<UiRect>()!.Stretch(50f, 20f, 50f, 20f);
        panel.AddComponent<CutsceneSkipKeys>().Hint = new LabelBuilder
        {
            Parent = panel, Name = "SkipHint", Value = "Enter / Esc: skip",
            Anchor = UiAnchors.BottomRight, Pivot = new Vector2(1f, 1f), Offset = new Vector2(-16f, -10f), Size = new Vector2(220f, 24f),
            FontSize = UiTheme.HintText, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleRight,
        }.Build();
        return presenter;
    }

    private static Fading Fader(SceneObject ui)
    {
        // Last child: drawn over everything else.
        var fader = Stretched(new SceneObject("Fader", ui)).SceneObject;
        var image = fader.AddComponent<Image>();
        image.Color = Rgba.Black;
        image.RaycastTarget = false;
        var fading = fader.AddComponent<Fading>();
        fading.fader = image;
        return fading;
    }

    private static UiRect Stretched(SceneObject o)
    {
        var rect = Rect(o);
        rect.Stretch();
        return rect;
    }

    private static UiRect Rect(SceneObject o) => o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();
}
