using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// The tutorial's objective panel, high on the screen so the aircraft stays in view: a title, the
/// objective text and OK (Enter, Space or A, focused whenever the panel shows). It holds the screen while
/// it is up, as the mission's panels do: the controls it names are tried after OK. Placed before the fader,
/// which stays the last child of the UI.
/// </summary>
internal static class TutorialPanelAssembly
{
    public static void Build(SceneObject ui, TutorialUIManager manager)
    {
        var blocker = GameplayPanelAssembly.Blocker(ui, "TutorialObjectivePanelBlocker");
        var panel = new SceneObject("TutorialObjectivePanel", ui);
        panel.AddComponent<UiRect>().Place(anchor: UiAnchors.TopCentre, anchoredPosition: new Vector2(0f, 70f), size: new Vector2(620f, 210f),
            pivot: UiAnchors.TopCentre);
        var back = panel.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = UiTheme.TutorialPanel;
        back.RaycastTarget = true;
        new ImageBuilder { Parent = panel, Name = "Band", Anchor = UiAnchors.TopCentre, Size = new Vector2(620f, 5f), Color = UiTheme.Accent }.Build();
        new LabelBuilder
        {
            Parent = panel, Name = "Title", Value = "FLIGHT SCHOOL",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 12f), Size = new Vector2(560f, 32f),
            FontSize = UiTheme.ButtonText, Color = UiTheme.Accent, Bold = true,
        }.Build();
        manager._objectiveText = new LabelBuilder
        {
            Parent = panel, Name = "ObjectiveText",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 48f), Size = new Vector2(570f, 92f),
            FontSize = UiTheme.BodyText,
        }.Build();

        var ok = new SceneObject("OkButton", panel);
        ok.AddComponent<UiRect>().Place(anchor: UiAnchors.BottomCentre, anchoredPosition: new Vector2(0f, -14f), size: new Vector2(150f, 46f),
            pivot: UiAnchors.BottomCentre);
        var okBack = ok.AddComponent<Image>();
        okBack.Sprite = UiIcons.Get(UiIcon.Panel);
        okBack.Color = UiTheme.Accent;
        var button = ok.AddComponent<Button>();
        button.ShortcutAction = ActionId.Of(UiAction.Confirm);
        button.OnClick.AddListener(manager.Objective_OK_Pressed);
        new LabelBuilder
        {
            Parent = ok, Name = "Label", Value = "OK",
            Anchor = UiAnchors.Centre, Size = new Vector2(150f, 46f), FontSize = UiTheme.ButtonText, Color = UiTheme.TextOnAccent, Bold = true,
        }.Build();
        manager._okButton = button;
        manager._objectivePanel = panel;
        var modal = panel.AddComponent<ModalPanel>();
        modal.ShownWhileActive = true;
        modal.DefaultButton = button;
        modal.Blocker = blocker;
        panel.SetActive(false);

        // Keep the fader drawn over everything.
        var fader = ui.Transform.Find("Fader");
        fader?.SetSiblingIndex(ui.Transform.ChildCount - 1);
    }
}
