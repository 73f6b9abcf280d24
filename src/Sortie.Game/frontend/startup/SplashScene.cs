using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>"Scene_Splash": the title over the backdrop and a bar that fills while the menu is two seconds away.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build();
        var canvas = FrontendCanvas.Create("SplashCanvas");
        // 200 from the top of the reference screen; from the middle, so a short canvas keeps it clear of the bar.
        MenuTitle.Build(canvas, new Vector2(0f, 200f - CanvasScaling.ReferenceHeight / 2f), fromCentre: true);
        new ImageBuilder
        {
            Parent = canvas, Name = "BarBack", Anchor = UiAnchors.BottomCentre, Offset = new Vector2(0f, -90f),
            Size = new Vector2(320f, 8f), Color = UiTheme.MenuPanel,
        }.Build();
        var bar = new ImageBuilder
        {
            Parent = canvas, Name = "Bar", Anchor = UiAnchors.BottomCentre, Offset = new Vector2(0f, -90f),
            Size = new Vector2(320f, 8f), Color = UiTheme.AccentWarm, Fill = FillMethod.Horizontal,
        }.Build();
        bar.FillAmount = 0f;
        var splash = new SceneObject("Splash");
        splash.AddComponent<SplashScreen>();
        splash.AddComponent<SplashProgress>().Bar = bar;
    }
}

/// <summary>Fills the splash bar over the two seconds before the menu opens (scaled time, as the wait is).</summary>
internal sealed class SplashProgress : Component
{
    private const float Seconds = 2f;
    private float _elapsed;

    public Image? Bar;

    protected override void OnUpdate()
    {
        _elapsed += GameTime.DeltaTime;
        if (Bar is not null) Bar.FillAmount = MathF.Min(1f, _elapsed / Seconds);
    }
}
