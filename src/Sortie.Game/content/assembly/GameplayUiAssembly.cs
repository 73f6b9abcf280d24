using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game.Content;

/// <summary>
/// The gameplay UI, a canvas on the object named "UI" in the 960 x 640 reference space: the HUD (clock
/// and mission name), the objective panel with its OK button, the pause panel's objective line, the
/// cutscene panel's dialogue band, the two control panels, the fader on top, and the two markers panels
/// slide between (on screen in the middle, off screen above the top edge).
/// </summary>
internal static class GameplayUiAssembly
{
    private static readonly Vector2 ReferenceSize = new(960f, 640f);
    private static readonly Rgba PanelBack = new(0.06f, 0.09f, 0.13f, 0.88f);
    private static readonly Rgba Accent = new(1f, 0.82f, 0.25f);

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

        controller.mainUI_panel = Hud(ui);
        controller._heliFire_Panel = Stretched(new SceneObject("HeliPanel", ui)).SceneObject.AddComponent<Heli_Panel_ViewPresenter>();
        controller._aircraft_Panel = Stretched(new SceneObject("AircraftPanel", ui)).SceneObject.AddComponent<AircraftPanel_ViewPresenter>();
        controller._cutscenePanel = CutscenePanel(ui);
        controller.Objective_Panel = ObjectivePanel(ui, controller);
        controller.pause_panel = PausePanel(ui);
        controller._faderManager = Fader(ui);
        return controller;
    }

    private static MainUI_ViewPresenter Hud(SceneObject ui)
    {
        var hud = Stretched(new SceneObject("MainUI", ui)).SceneObject.AddComponent<MainUI_ViewPresenter>();
        hud.Timer_Text = new LabelBuilder
        {
            Parent = hud.SceneObject, Name = "Timer",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 16f), Size = new Vector2(200f, 44f),
            FontSize = 34f, Bold = true,
        }.Build();
        hud.LevelText = new LabelBuilder
        {
            Parent = hud.SceneObject, Name = "LevelText",
            Anchor = UiAnchors.TopLeft, Offset = new Vector2(20f, 16f), Size = new Vector2(380f, 32f),
            FontSize = 22f, Alignment = TextAnchor.MiddleLeft,
        }.Build();
        return hud;
    }

    private static ObjectivePanel_ViewPresenter ObjectivePanel(SceneObject ui, _UIController controller)
    {
        var panel = Box(new SceneObject("ObjectivePanel", ui), size: new Vector2(600f, 280f));
        var presenter = panel.AddComponent<ObjectivePanel_ViewPresenter>();
        new LabelBuilder
        {
            Parent = panel, Name = "Title", Value = "OBJECTIVE",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 18f), Size = new Vector2(540f, 36f),
            FontSize = 26f, Color = Accent, Bold = true,
        }.Build();
        presenter.objective_text = new LabelBuilder
        {
            Parent = panel, Name = "ObjectiveText",
            Anchor = UiAnchors.Centre, Offset = new Vector2(0f, -10f), Size = new Vector2(540f, 130f),
            FontSize = 22f,
        }.Build();

        var ok = new SceneObject("OkButton", panel);
        Rect(ok).Place(anchor: UiAnchors.BottomCentre, anchoredPosition: new Vector2(0f, -20f), size: new Vector2(160f, 48f),
            pivot: UiAnchors.BottomCentre);
        ok.AddComponent<Image>().Color = Accent;
        var button = ok.AddComponent<Button>();
        // The menu's confirm action: Enter on the keyboard, A on a gamepad.
        button.ShortcutAction = ActionId.Of(UiAction.Confirm);
        button.OnClick.AddListener(controller.OK_Objective_Panel);
        new LabelBuilder
        {
            Parent = ok, Name = "Label", Value = "OK",
            Anchor = UiAnchors.Centre, Size = new Vector2(160f, 48f),
            FontSize = 24f, Color = Rgba.Black, Bold = true,
        }.Build();
        return presenter;
    }

    private static PausePanel_ViewPresenter PausePanel(SceneObject ui)
    {
        var panel = Box(new SceneObject("PausePanel", ui), size: new Vector2(600f, 360f));
        var presenter = panel.AddComponent<PausePanel_ViewPresenter>();
        new LabelBuilder
        {
            Parent = panel, Name = "Title", Value = "PAUSED",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 18f), Size = new Vector2(540f, 40f),
            FontSize = 30f, Bold = true,
        }.Build();
        presenter._objectiveText = new LabelBuilder
        {
            Parent = panel, Name = "ObjectiveText",
            Anchor = UiAnchors.Centre, Size = new Vector2(540f, 120f),
            FontSize = 20f,
        }.Build();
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
        panel.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, 0.75f);
        var presenter = panel.AddComponent<CutscenePanel_ViewPresenter>();
        panel.AddComponent<AudioSource>(); // the panel takes its own source for the typing
        presenter._typingSfx = GameSounds.TypingTick;
        presenter._dialogText = new LabelBuilder
        {
            Parent = panel, Name = "DialogText",
            Anchor = UiAnchors.Centre, Size = new Vector2(860f, 130f),
            FontSize = 24f, Alignment = TextAnchor.MiddleLeft,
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

    private static SceneObject Box(SceneObject panel, Vector2 size)
    {
        Rect(panel).Place(anchor: UiAnchors.Centre, anchoredPosition: Vector2.Zero, size: size);
        panel.AddComponent<Image>().Color = PanelBack;
        // Hidden until shown: waiting above the screen.
        panel.Transform.LocalPosition = new Vector3(480f, -400f, 0f);
        return panel;
    }

    private static UiRect Stretched(SceneObject o)
    {
        var rect = Rect(o);
        rect.Stretch();
        return rect;
    }

    private static UiRect Rect(SceneObject o) => o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();
}
