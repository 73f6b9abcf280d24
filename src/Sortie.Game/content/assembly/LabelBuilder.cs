using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Content;

/// <summary>
/// One text label of the game's UI, described by name so an assembly reads like the layout it builds:
/// <c>new LabelBuilder { Parent = hud, Name = "Timer", Anchor = UiAnchors.TopCentre, FontSize = 34f }.Build()</c>.
/// Labels carry a drop shadow so they stay legible over the sky and the sea.
/// </summary>
internal sealed class LabelBuilder
{
    public required SceneObject Parent { get; init; }
    public required string Name { get; init; }
    /// <summary>Anchor point in the parent, in 0..1 of its size (0, 0 is the top left); the pivot sits on it too.</summary>
    public Vector2 Anchor { get; init; } = UiAnchors.Centre;
    /// <summary>Offset from the anchor point in reference pixels, y down.</summary>
    public Vector2 Offset { get; init; }
    public required Vector2 Size { get; init; }
    public float FontSize { get; init; } = UiTheme.ButtonText;
    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;
    /// <summary>Fixed text; null for a label its presenter fills in.</summary>
    public string? Value { get; init; }
    /// <summary>Null keeps the text's default, the theme's text colour.</summary>
    public Rgba? Color { get; init; }
    public bool Bold { get; init; }
    /// <summary>Null: the pivot sits on the anchor point.</summary>
    public Vector2? Pivot { get; init; }
    /// <summary>Null keeps the text's default wrapping.</summary>
    public bool? Wrap { get; init; }

    public Text Build()
    {
        var o = new SceneObject(Name, Parent);
        (o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>()).Place(Anchor, Offset, Size, Pivot);
        var text = o.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Alignment = Alignment;
        text.Shadow = UiTheme.TextShadow;
        text.Bold = Bold;
        if (Wrap is { } wrap) text.Wrap = wrap;
        if (Value is not null) text.Value = Value;
        if (Color is { } color) text.Color = color;
        return text;
    }
}
