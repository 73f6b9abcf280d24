using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// The shaded box every dialog over the main menu sits in (exit, credits, pilot record): a full-screen
/// shade that travels with it and keeps the menu's buttons from taking clicks while it is open, the panel
/// plate with its accent rim, and the heading.
/// </summary>
internal static class MenuDialogBox
{
    /// <returns>The panel (what slides or switches) and the box inside it that the dialog's content goes in.</returns>
    public static (SceneObject Panel, SceneObject Box) Build(SceneObject canvas, string name, Vector2 size, string heading, float headingWidth)
    {
        var panel = new SceneObject(name, canvas);
        panel.AddComponent<UiRect>().Place(UiAnchors.Centre, Vector2.Zero, size);
        panel.AddComponent<UiFitToCanvas>();
        var shade = new SceneObject("Shade", panel);
        shade.AddComponent<UiRect>().Place(UiAnchors.Centre, Vector2.Zero, new Vector2(4000f, 4000f));
        shade.AddComponent<Image>().Color = UiTheme.MenuDim;
        var box = new SceneObject("Box", panel);
        box.AddComponent<UiRect>().Stretch();
        var plate = box.AddComponent<Image>();
        plate.Sprite = UiIcons.Get(UiIcon.Panel);
        plate.Color = UiTheme.MenuPanel;
        new ImageBuilder { Parent = box, Name = "Rim", Icon = UiIcon.PanelOutline, Size = size, Color = UiTheme.AccentRim }.Build();
        new LabelBuilder
        {
            Parent = box, Name = "Heading", Value = heading, Anchor = UiAnchors.TopCentre, Offset = new Vector2(0f, 22f),
            Size = new Vector2(headingWidth, 40f), FontSize = UiTheme.DialogTitleText, Color = UiTheme.AccentWarm, Bold = true,
        }.Build();
        return (panel, box);
    }
}
