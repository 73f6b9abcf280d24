using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// The privacy-consent panel, built hidden under a canvas and wired to a <see cref="UserConsentManager"/>:
/// what the game keeps, that nothing leaves the machine, and the yes and no answers (Y and Esc; Enter presses the focused one).
/// Both the first scene and the menu use the answers that store what was chosen. The panel is a
/// full-screen shade (so nothing behind it takes clicks) holding the box.
/// </summary>
public static class ConsentPanelAssembly
{
    private static readonly Vector2 BoxSize = new(640f, 410f);

    private const string Body =
        "Sortie keeps two things on this computer, in its data folder: your answer to this question " +
        "and your game progress (unlocked missions, rewards, settings).\n\n" +
        "Nothing leaves this machine. The game has no online services, and its ads are stand-ins drawn " +
        "by the game itself.\n\n" +
        "May the game tailor those ads to you? Either answer plays the same, and you can change it at any " +
        "time with the Privacy button of the main menu.";

    public static SceneObject Build(SceneObject canvas, UserConsentManager consent)
    {
        var panel = new SceneObject("TermsPanel", canvas);
        panel.AddComponent<UiRect>().Stretch();
        var shade = new SceneObject("Shade", panel);
        shade.AddComponent<UiRect>().Stretch();
        shade.AddComponent<Image>().Color = UiTheme.ConsentDim;

        var box = new SceneObject("Box", panel);
        box.AddComponent<UiRect>().Place(UiAnchors.Centre, new Vector2(0f, 40f), BoxSize);
        // Clear of the game's name over it.
        box.AddComponent<UiFitToCanvas>().Margin = 40f;
        var back = box.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = UiTheme.MenuPanel;
        new ImageBuilder { Parent = box, Name = "Rim", Icon = UiIcon.PanelOutline, Size = BoxSize, Color = UiTheme.AccentRim }.Build();
        new LabelBuilder
        {
            Parent = box, Name = "Heading", Value = "YOUR PRIVACY", Anchor = UiAnchors.TopCentre,
            Offset = new Vector2(0f, 18f), Size = new Vector2(560f, 40f), FontSize = UiTheme.DialogTitleText, Color = UiTheme.AccentWarm, Bold = true,
        }.Build();
        var text = new LabelBuilder
        {
            Parent = box, Name = "Body", Value = Body, Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 68f),
            Size = new Vector2(570f, 240f), FontSize = UiTheme.LabelText, Alignment = TextAnchor.UpperLeft,
        }.Build();
        text.LineSpacing = 1.2f;

        var yes = new MenuButtonBuilder
        {
            Parent = box, Name = "YesButton", Label = "YES, TAILOR THEM", Anchor = UiAnchors.BottomCentre,
            Offset = new Vector2(-150f, -46f), Size = new Vector2(270f, 56f), BackColor = UiTheme.AccentWarm,
            TextColor = UiTheme.TextDark, FontSize = UiTheme.BodyText, Icon = UiIcon.Check, Key = Key.Y,
        }.Build();
        yes.OnClick.AddListener(consent.OnClickYes);
        var no = new MenuButtonBuilder
        {
            Parent = box, Name = "NoButton", Label = "NO, THANKS", Anchor = UiAnchors.BottomCentre,
            Offset = new Vector2(150f, -46f), Size = new Vector2(270f, 56f), BackColor = UiTheme.ButtonQuiet,
            FontSize = UiTheme.BodyText, Icon = UiIcon.Cross, Action = ActionId.Of(UiAction.Back),
        }.Build();
        no.OnClick.AddListener(consent.OnClickNo);

        panel.AddComponent<KeyboardFocus>().FirstFocus = yes;
        ModalPanel.Attach(panel, yes);
        consent.TermsPanel = panel;
        panel.SetActive(false);
        return panel;
    }
}
