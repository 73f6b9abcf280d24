/*
 * Assembles the consent scene around one UserConsentManager. The manager is created before the
 * panel because ConsentPanelAssembly.Build connects the yes and no buttons to it and stores the
 * panel in it; the background and loading label are handed over here, through its fields.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>"Scene_Consent", first in the build list: the backdrop, a dimmed background, the title and the consent panel.</summary>
public static class ConsentScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build();
        var canvas = FrontendCanvas.Create("ConsentCanvas");
        var consent = new SceneObject("ConsentManager").AddComponent<UserConsentManager>();

        var background = new SceneObject("Background", canvas);
        background.AddComponent<UiRect>().Stretch();
        background.AddComponent<Image>().Color = UiTheme.ConsentBackdrop;
        consent.Background = background;
        MenuTitle.Build(background, new Vector2(0f, 6f), scale: 0.6f);

        ConsentPanelAssembly.Build(canvas, consent);
        consent.Loading = FrontendCanvas.LoadingLabel(canvas);
    }
}
