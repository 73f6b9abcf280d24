using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Assist;

public enum MarkerKind
{
    Friend,
    Foe,
    Objective,
}

/// <summary>
/// The look of the help's markers. Normally told apart by colour; with colour-blind-safe markers on, each
/// kind also has its own shape (friend a ring, foe a crosshair bracket, objective a star), so no one needs
/// to tell red from green. Applying a look only touches the image when it changes.
/// </summary>
public static class MarkerShapes
{
    public static UiIcon Shape(MarkerKind kind, bool colourBlind) => kind switch
    {
        MarkerKind.Friend => colourBlind ? UiIcon.Ring : UiIcon.Circle,
        MarkerKind.Foe => colourBlind ? UiIcon.Crosshair : UiIcon.PanelOutline,
        _ => colourBlind ? UiIcon.Star : UiIcon.PanelOutline,
    };

    public static Rgba Colour(MarkerKind kind) => kind switch
    {
        MarkerKind.Friend => UiTheme.FriendMarker,
        MarkerKind.Foe => UiTheme.FoeMarker,
        _ => UiTheme.ObjectiveMarker,
    };

    /// <summary>Gives <paramref name="image"/> the shape and colour of <paramref name="kind"/> under the current setting.</summary>
    public static void Apply(Image image, MarkerKind kind)
    {
        var sprite = UiIcons.Get(Shape(kind, UiTheme.ShapedMarkers(image.World)));
        if (!ReferenceEquals(image.Sprite, sprite)) image.Sprite = sprite;
        var colour = Colour(kind);
        if (image.Color != colour) image.Color = colour;
    }
}
