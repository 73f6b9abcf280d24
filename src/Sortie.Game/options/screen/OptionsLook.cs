/*
 * Supplies the shared palette, measurements and builders from which the option rows are assembled.
 * RowBase combines Box, Icon and Label with a button into one line, then returns the button,
 * rectangle and marker. Row classes pass the button and marker to their base class and hang their
 * value widgets on the rectangle's scene object. The builders keep no state, so each call creates
 * new scene objects under the given parent.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Scenes;

namespace Sortie.Game.Options.Screen;

/// <summary>Colours, sizes and small builders of the options screen, in the game's panel style.</summary>
internal static class OptionsLook
{
    public static readonly Rgba Backdrop = new(0.01f, 0.02f, 0.04f, 0.72f);
    public static readonly Rgba Panel = new(0.06f, 0.09f, 0.14f, 0.96f);
    public static readonly Rgba Row = new(0.12f, 0.17f, 0.24f, 0.95f);
    /// <summary>
    /// Taken from the gallery's accent, so a change there recolours the arrows and marker bars here
    /// too.
    /// </summary>
    public static readonly Rgba Accent = UiGallery.Accent;
    public static readonly Rgba Muted = new(0.62f, 0.7f, 0.8f);
    public static readonly Rgba Track = new(0f, 0f, 0f, 0.55f);
    public static readonly Rgba On = new(0.28f, 0.74f, 0.4f);
    public static readonly Rgba Off = new(0.32f, 0.36f, 0.42f);
    public static readonly Rgba Tab = new(0.14f, 0.2f, 0.3f);
    public static readonly Rgba TabActive = new(0.2f, 0.46f, 0.74f);
    public static readonly Rgba Badge = new(0.2f, 0.27f, 0.36f);

    public const float RowWidth = 800f;
    public const float RowHeight = 40f;
    public const float RowGap = 6f;
    /// <summary>
    /// Width set aside for a row's value, measured inward from a 16-unit right margin by the rows
    /// that use it.
    /// </summary>
    public const float ValueWidth = 300f;

    public static readonly ButtonColors RowColors = new(
        Normal: Rgba.White,
        Highlighted: new Rgba(1.45f, 1.45f, 1.55f),
        Pressed: new Rgba(0.8f, 0.8f, 0.8f),
        Disabled: new Rgba(0.7f, 0.7f, 0.7f, 0.55f));

    /// <summary>A box: an image with the rounded panel sprite.</summary>
    public static UiRect Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UiRect>().Place(anchor, position, size, pivot);
        var image = o.AddComponent<Image>();
        image.Sprite = UiIcons.Get(UiIcon.Panel);
        image.Color = color;
        return rect;
    }

    /// <summary>
    /// Wrapping is fixed off, so callers need a box wide enough for the whole text on one line.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string value, float size, TextAnchor alignment, Vector2 anchor, Vector2 position,
        Vector2 box, bool bold = false, Rgba? color = null, Vector2? pivot = null)
        => new Content.LabelBuilder
        {
            Parent = parent, Name = name, Value = value, FontSize = size, Alignment = alignment,
            Anchor = anchor, Offset = position, Size = box, Pivot = pivot, Bold = bold, Color = color, Wrap = false,
        }.Build();

    public static Image Icon(SceneObject parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Rgba color) =>
        UiGallery.Icon(parent, name, icon, anchor, position, size, color);

    /// <summary>A full-width row at <paramref name="y"/> of its page, with a highlight bar and its label.</summary>
    public static (Button Button, UiRect Rect, Image Marker) RowBase(SceneObject page, string title, float y, float height = RowHeight)
    {
        // Anchor and pivot share the point (0.5, 0), so y places the row's edge rather than its
        // centre, and a different height leaves that edge where it is.
        var rect = Box(page, title + " Row", new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(RowWidth, height), Row, new Vector2(0.5f, 0f));
        var button = rect.SceneObject.AddComponent<Button>();
        button.Colors = RowColors;
        button.ShowShortcut = false;
        var marker = Icon(rect.SceneObject, "Marker", UiIcon.Panel, new Vector2(0f, 0.5f), new Vector2(2f, 0f), 1f, Accent);
        // Overrides the square size of 1 given to Icon with a narrow bar: 5 wide and 8 shorter
        // than the row, so 32 for the default height of 40.
        marker.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(5f, height - 8f), new Vector2(0f, 0.5f));
        // Starts invisible; the highlight shows only after the returned marker's alpha is raised.
        marker.SetAlpha(0f);
        // The title box runs from 20 to 460 of the 800-unit row, while a value area of 300 with
        // its 16 margin begins at 484, so the two stay 24 units apart.
        Label(rect.SceneObject, "Label", title, 19, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(440f, height), pivot: new Vector2(0f, 0.5f));
        return (button, rect, marker);
    }
}
