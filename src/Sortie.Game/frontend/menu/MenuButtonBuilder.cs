/*
 * Turns a set of named properties into a button object with a panel image, an optional icon and a
 * label as children. Build attaches no click listener, so the caller adds one to the returned
 * button.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// One button of the front end, described by name: a rounded panel in its colour, a label (with an
/// optional icon before it) and a shortcut whose key the engine draws in a badge on the button.
/// </summary>
internal sealed class MenuButtonBuilder
{
    public required SceneObject Parent { get; init; }
    public required string Name { get; init; }
    public required string Label { get; init; }
    public Vector2 Anchor { get; init; } = UiAnchors.Centre;
    public Vector2 Offset { get; init; }
    public Vector2 Size { get; init; } = UiTheme.MenuButtonSize;
    public Rgba BackColor { get; init; } = UiTheme.ButtonSecondary;
    public Rgba TextColor { get; init; } = UiTheme.TextLight;
    public float FontSize { get; init; } = UiTheme.ButtonText;
    public UiIcon? Icon { get; init; }
    public Key Key { get; init; }
    public ActionId? Action { get; init; }

    public Button Build()
    {
        var o = new SceneObject(Name, Parent);
        // The pivot is the centre, so Offset places the button's middle, not its edge: rows need a
        // spacing of at least their height to stay apart.
        o.AddComponent<UiRect>().Place(Anchor, Offset, Size, UiAnchors.Centre);
        var back = o.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = BackColor;
        var button = o.AddComponent<Button>();
        button.ShortcutKey = Key;
        button.ShortcutAction = Action;

        // Width reserved for the icon, which stays 0 without one. A button 52 high gets a 26 icon
        // and reserves 32.
        var textLeft = 0f;
        if (Icon is { } icon)
        {
            var iconSize = Size.Y * 0.5f;
            textLeft = iconSize + 6f;
            new ImageBuilder
            {
                Parent = o, Name = "Icon", Icon = icon, Size = new Vector2(iconSize),
                Anchor = new Vector2(0f, 0.5f), Offset = new Vector2(Size.Y * 0.35f, 0f), Color = TextColor,
            }.Build();
        }
        // Moving the label by half the reserved width centres it in the space left beside the
        // icon. At 200 by 52 with an icon it shifts 16 right and is 200 - 32 - 16 = 152 wide;
        // without one it stays put at 184.
        new LabelBuilder
        {
            Parent = o, Name = "Label", Value = Label, Offset = new Vector2(textLeft * 0.5f, 0f),
            Size = new Vector2(Size.X - textLeft - 16f, Size.Y), FontSize = FontSize, Color = TextColor, Bold = true,
        }.Build();
        return button;
    }
}
