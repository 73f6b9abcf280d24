using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>The canvas every front-end scene draws on, and the small "Loading" label they share.</summary>
internal static class FrontendCanvas
{
    private static readonly Vector2 ReferenceSize = new(960f, 640f);

    public static SceneObject Create(string name)
    {
        var canvas = new SceneObject(name);
        // Sized to the reference space now, so what is placed below sits where it belongs from the first
        // frame (the canvas refits itself to the window later).
        var rect = canvas.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = ReferenceSize;
        canvas.AddComponent<UiCanvas>();
        return canvas;
    }

    /// <summary>A hidden "LOADING…" line at the bottom right.</summary>
    public static SceneObject LoadingLabel(SceneObject canvas)
    {
        var text = new LabelBuilder
        {
            Parent = canvas, Name = "Loading", Value = "LOADING…", Anchor = UiAnchors.BottomRight,
            Offset = new Vector2(-24f, -20f), Size = new Vector2(260f, 36f), FontSize = UiTheme.ButtonText,
            Alignment = TextAnchor.MiddleRight, Color = UiTheme.AccentWarm, Bold = true,
        }.Build();
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }
}
