/*
 * Builds the panels, labels, icons and row bases that the options screen and its rows are
 * assembled from. Box creates a scene object with a rect and a panel sprite, while Label and Icon
 * pass their arguments on to the shared label builder and icon gallery. RowBase combines the three
 * into the part that option rows share, and the caller then adds its own control to the returned
 * rect, as SliderRow does. Nothing is kept here between calls.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Scenes;

namespace Sortie.Game.Options.Screen;

/// <summary>Small builders of the options screen, in the colours and sizes of <see cref="UiTheme"/>.</summary>
internal static class OptionsLook
{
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
    public static (Button Button, UiRect Rect, Image Marker) RowBase(SceneObject page, string title, float y, float height = UiTheme.OptionRowHeight)
    {
        var rect = Box(page, title + " Row", new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(UiTheme.OptionRowWidth, height), UiTheme.OptionRow, new Vector2(0.5f, 0f));
        var button = rect.SceneObject.AddComponent<Button>();
        button.Colors = UiTheme.RowStates;
        button.ShowShortcut = false;
        var marker = Icon(rect.SceneObject, "Marker", UiIcon.Panel, new Vector2(0f, 0.5f), new Vector2(2f, 0f), 1f, UiTheme.AccentAmber);
        // Icon made a square of size 1; this second Place turns it into a bar 5 wide on the left
        // edge. Centred on the row and 8 shorter than it, the bar leaves 4 free above and below.
        marker.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(5f, height - 8f), new Vector2(0f, 0.5f));
        // Hidden by its alpha, not deactivated: UpdateMarkers lights the row by setting the alpha
        // to 1.
        marker.SetAlpha(0f);
        Label(rect.SceneObject, "Label", title, UiTheme.CaptionText, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(440f, height), pivot: new Vector2(0f, 0.5f));
        return (button, rect, marker);
    }
}
