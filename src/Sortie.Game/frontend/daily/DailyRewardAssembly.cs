using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;
using Sortie.Kits.Notifications;

namespace Sortie.Game.Frontend;

/// <summary>
/// Builds the daily-reward panel under the menu scene's canvas: the menu dimmed behind a card with the
/// title, a gift, what the reward gives and the claim button (Enter / A, focused when shown). Beside it
/// sits the <see cref="DailyRewardNew"/> that decides whether to offer it, on an object of its own that
/// stays active while the panel waits hidden. The toast that shows due reminders is made here too.
/// </summary>
public static class DailyRewardAssembly
{
    /// <summary>Builds the panel under <paramref name="canvas"/> and returns its root object.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var panel = new SceneObject("DailyReward", canvas);
        (panel.GetComponent<UiRect>() ?? panel.AddComponent<UiRect>()).Stretch();
        // The dimmed backdrop takes the clicks, so the menu under it waits for the claim.
        var dim = panel.AddComponent<Image>();
        dim.Color = UiTheme.Dim;
        dim.RaycastTarget = true;

        var card = new ImageBuilder
        {
            Parent = panel, Name = "Card", Anchor = UiAnchors.Centre, Size = new Vector2(520f, 380f), Color = UiTheme.CardPanel,
        }.Build().SceneObject;
        new ImageBuilder
        {
            Parent = card, Name = "Band", Anchor = UiAnchors.TopCentre, Size = new Vector2(520f, 6f), Color = UiTheme.Accent,
        }.Build();
        new LabelBuilder
        {
            Parent = card, Name = "Title", Value = "DAILY REWARD",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 22f), Size = new Vector2(480f, 44f),
            FontSize = UiTheme.DisplayText, Color = UiTheme.Accent, Bold = true,
        }.Build();
        new ImageBuilder
        {
            Parent = card, Name = "Glow", Icon = UiIcon.Glow,
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 64f), Size = new Vector2(150f), Color = UiTheme.RewardGlow,
        }.Build();
        new ImageBuilder
        {
            Parent = card, Name = "Gift", Icon = UiIcon.Gift,
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 86f), Size = new Vector2(104f), Color = UiTheme.Accent,
        }.Build();
        new LabelBuilder
        {
            Parent = card, Name = "Reward", Value = "Today's reward unlocks a level",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 208f), Size = new Vector2(480f, 34f),
            FontSize = UiTheme.ButtonText, Bold = true,
        }.Build();
        new LabelBuilder
        {
            Parent = card, Name = "Hint", Value = "Come back tomorrow for another one.",
            Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 244f), Size = new Vector2(480f, 26f),
            FontSize = UiTheme.LabelText, Color = UiTheme.TextSoft,
        }.Build();
        var claim = ClaimButton(card);

        var view = panel.AddComponent<DailyRewardPanelView>();
        view.ClaimButton = claim;
        ModalPanel.Attach(panel, claim);
        var daily = new SceneObject("DailyRewardNew", canvas).AddComponent<DailyRewardNew>();
        daily.DailyRewardPanel = panel;
        claim.OnClick.AddListener(daily.DailyRewardClaim);
        panel.SetActive(false);
        NotificationToast.Ensure(UiTheme.Toast);
        return panel;
    }

    private static Button ClaimButton(SceneObject card)
    {
        var o = new SceneObject("ClaimButton", card);
        (o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>())
            .Place(anchor: UiAnchors.BottomCentre, anchoredPosition: new Vector2(0f, -26f), size: new Vector2(240f, 62f), pivot: UiAnchors.BottomCentre);
        var back = o.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = UiTheme.Accent;
        var button = o.AddComponent<Button>();
        // Enter on the keyboard, A on a gamepad; the badge on the button names the key.
        button.ShortcutAction = ActionId.Of(UiAction.Confirm);
        new LabelBuilder
        {
            Parent = o, Name = "Label", Value = "CLAIM",
            Anchor = UiAnchors.Centre, Size = new Vector2(240f, 62f),
            FontSize = UiTheme.HeadingText, Color = UiTheme.TextOnAccent, Bold = true,
        }.Build();
        return button;
    }
}
