using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>The game's title lettering: "SORTIE" in gold over a thin rule and the strapline.</summary>
internal static class MenuTitle
{
    /// <param name="fromCentre">The offset is of the title's top from the parent's centre (it stays with the middle of a short screen), not from its top edge.</param>
    public static SceneObject Build(SceneObject parent, Vector2 offset, float scale = 1f, bool fromCentre = false)
    {
        var title = new SceneObject("Title", parent);
        title.AddComponent<UiRect>().Place(fromCentre ? UiAnchors.Centre : UiAnchors.TopCentre, offset, new Vector2(640f, 170f) * scale, UiAnchors.TopCentre);
        new LabelBuilder
        {
            Parent = title, Name = "Name", Value = "SORTIE", Anchor = UiAnchors.TopCentre,
            Size = new Vector2(640f, 110f) * scale, FontSize = UiTheme.LogoText * scale, Color = UiTheme.AccentWarm, Bold = true,
        }.Build();
        new ImageBuilder
        {
            Parent = title, Name = "Rule", Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 112f * scale),
            Size = new Vector2(360f * scale, 3f), Color = UiTheme.AccentRim,
        }.Build();
        new LabelBuilder
        {
            Parent = title, Name = "Strapline", Value = "COMBAT FLIGHT MISSIONS", Anchor = UiAnchors.TopCentre,
            Offset = new Vector2(0f, 122f * scale), Size = new Vector2(640f, 34f) * scale, FontSize = UiTheme.LeadText * scale,
            Color = UiTheme.TextLight, Bold = true,
        }.Build();
        return title;
    }
}
