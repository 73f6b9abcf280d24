using Sortie.Engine;

namespace Sortie.Game.Frontend;

/// <summary>
/// The game's build list: consent first (index 0, where every launch starts), then the splash, the menu
/// under both its names, the tutorial and the gameplay scene. Hosts add their own extra scenes after these.
/// </summary>
public static class GameScenes
{
    /// <summary>Registers the game's scenes in build order; <paramref name="gameplay"/> builds "Scene_Gameplay".</summary>
    public static void Register(GameWorld world, Action<Scene> gameplay)
    {
        GameLayers.NameAll();
        var scenes = world.Scenes;
        scenes.Register(SceneNames.Consent, ConsentScene.Build);
        scenes.Register(SceneNames.Splash, SplashScene.Build);
        scenes.Register(SceneNames.Menu, MenuScene.Build);
        scenes.Register(SceneNames.MainMenu, MenuScene.Build);
        scenes.Register(SceneNames.Tutorial, TutorialScene.Build);
        scenes.Register(SceneNames.Gameplay, gameplay);
    }
}
