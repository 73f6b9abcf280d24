using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Content;

/// <summary>
/// One tinted picture from the icon set, described by name like <see cref="LabelBuilder"/>: an icon
/// (<c>Icon = UiIcon.Heart</c>), or a nine-sliced backing panel or bar with the default <see cref="UiIcon.Panel"/>.
/// Pictures let clicks through unless <see cref="RaycastTarget"/> is set, so a readout never swallows a
/// tap meant for the flight controls beneath it.
/// </summary>
internal sealed class ImageBuilder
{
    public required SceneObject Parent { get; init; }
    public required string Name { get; init; }
    /// <summary>Anchor point in the parent, in 0..1 of its size (0, 0 is the top left); the pivot sits on it too.</summary>
    public Vector2 Anchor { get; init; } = UiAnchors.Centre;
    /// <summary>Offset from the anchor point in reference pixels, y down.</summary>
    public Vector2 Offset { get; init; }
    public required Vector2 Size { get; init; }
    public UiIcon Icon { get; init; } = UiIcon.Panel;
    public required Rgba Color { get; init; }
    /// <summary>How a bar empties as its fill amount drops; none for a plain picture.</summary>
    public FillMethod Fill { get; init; }
    public bool RaycastTarget { get; init; }

    public Image Build()
    {
        var o = new SceneObject(Name, Parent);
        (o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>()).Place(Anchor, Offset, Size);
        var image = o.AddComponent<Image>();
        image.Sprite = UiIcons.Get(Icon);
        image.Color = Color;
        image.RaycastTarget = RaycastTarget;
        image.FillMethod = Fill;
        return image;
    }
}
