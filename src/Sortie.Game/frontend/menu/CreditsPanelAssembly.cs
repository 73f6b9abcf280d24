/*
 * Builds the credits dialog inside the shared MenuDialogBox: two centred text lines per
 * CreditsText entry, a footer and a back button that runs the caller's close action. A running y
 * places the rows from the top down, and the panel is returned inactive for the menu to switch on.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>The credits panel over the main menu: a shaded box listing <see cref="CreditsText"/> and a back button.</summary>
internal static class CreditsPanelAssembly
{
    private static readonly Vector2 BoxSize = new(820f, 520f);
    private const float FirstLineY = 84f;
    /// <summary>
    /// Covers both lines of an entry: the detail sits 24 below the name, leaving 32 before the next
    /// name.
    /// </summary>
    private const float LineHeight = 56f;

    public static SceneObject Build(SceneObject canvas, Action close)
    {
        var (panel, box) = MenuDialogBox.Build(canvas, "CreditsPanel", BoxSize, "CREDITS", 700f);

        var y = FirstLineY;
        foreach (var entry in CreditsText.Entries)
        {
            Line(box, $"Credit {entry.Name}", entry.Name, y, UiTheme.LeadText, UiTheme.TextLight, bold: true);
            Line(box, $"Credit {entry.Name} detail", $"{entry.Role} - {entry.Licence}", y + 24f, UiTheme.HintText, UiTheme.TextSoft, bold: false);
            y += LineHeight;
        }
        // Here y is already one row past the last entry. Six entries give 84 + 6 * 56 = 420, so
        // the footer is at 424; the back button's top edge is at 520 - 44 - 26 = 450, so a seventh
        // entry would push the footer into it.
        Line(box, "Credits footer", CreditsText.Footer, y + 4f, UiTheme.SmallText, UiTheme.TextQuiet, bold: false);

        var backButton = new MenuButtonBuilder
        {
            Parent = box, Name = "CreditsBackButton", Label = "BACK", Anchor = UiAnchors.BottomCentre, Offset = new Vector2(0f, -44f),
            Size = new Vector2(200f, 52f), BackColor = UiTheme.ButtonSecondary, Icon = UiIcon.Back, Action = ActionId.Of(UiAction.Back),
        }.Build();
        backButton.OnClick.AddListener(close);
        panel.AddComponent<KeyboardFocus>().FirstFocus = backButton;
        panel.SetActive(false);
        return panel;
    }

    private static void Line(SceneObject box, string name, string text, float y, float size, Rgba color, bool bold)
    {
        var label = new LabelBuilder
        {
            Parent = box, Name = name, Value = text, Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, y),
            Size = new Vector2(BoxSize.X - 60f, size + 8f), FontSize = size, Color = color, Bold = bold,
        }.Build();
        label.Alignment = TextAnchor.MiddleCenter;
    }
}
