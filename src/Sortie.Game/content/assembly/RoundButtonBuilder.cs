using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Content;

/// <summary>
/// A round touch button of the flight HUD, described by name like <see cref="LabelBuilder"/>: a tinted
/// disc that takes the clicks, a faint rim and a white icon child named "Icon" (the plane swaps its
/// picture with the weapon). Rim and icon let clicks through to the disc.
/// </summary>
internal sealed class RoundButtonBuilder
{
    /// <summary>The icon's share of the button's diameter.</summary>
    private const float IconScale = 0.55f;

    public required SceneObject Parent { get; init; }
    public required string Name { get; init; }
    /// <summary>Anchor point in the parent, in 0..1 of its size (0, 0 is the top left); the pivot sits on it too.</summary>
    public Vector2 Anchor { get; init; } = UiAnchors.Centre;
    /// <summary>Offset from the anchor point in reference pixels, y down.</summary>
    public Vector2 Offset { get; init; }
    public required float Diameter { get; init; }
    public required UiIcon Icon { get; init; }
    public required Rgba BackColor { get; init; }

    public Button Build()
    {
        var o = new SceneObject(Name, Parent);
        (o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>()).Place(Anchor, Offset, new Vector2(Diameter));
        var back = o.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Circle);
        back.Color = BackColor;
        var button = o.AddComponent<Button>();
        new ImageBuilder { Parent = o, Name = "Rim", Icon = UiIcon.Ring, Size = new Vector2(Diameter), Color = UiTheme.RoundRim }.Build();
        new ImageBuilder { Parent = o, Name = "Icon", Icon = Icon, Size = new Vector2(Diameter * IconScale), Color = UiTheme.Text }.Build();
        return button;
    }
}
