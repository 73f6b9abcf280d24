using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game;
using Sortie.Game.Content;
using Sortie.Game.Scenes;

namespace Sortie.Bench.Soak;

/// <summary>
/// A headless game put together as the App puts it together: the game's bindings and every scene the
/// App registers, on settings kept in memory so a soak never touches the player's data.
/// </summary>
internal static class SoakWorld
{
    /// <summary>A fresh host on a fresh world (with its own fresh services), nothing loaded yet.</summary>
    public static HeadlessHost Create()
    {
        var world = new GameWorld(new MemorySettingsStore());
        var host = new HeadlessHost(world);
        GameBindings.Install(world.Input);
        RegisterScenes(world);
        return host;
    }

    // The App's build list, in the App's order.
    private static void RegisterScenes(GameWorld world)
    {
        // The game's own build list first (consent, splash, menu, tutorial, gameplay), then the App's extras.
        Sortie.Game.Frontend.GameScenes.Register(world, GameplaySceneBuilder.ForFolder(MissionLoader.ShippedFolder));
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.Register(RangeScene.Name, _ => RangeScene.Build(autopilot: false));
    }

    /// <summary>Every registered scene's name, in build order.</summary>
    public static string[] SceneNames(GameWorld world) =>
        [.. Enumerable.Range(0, world.Scenes.Count).Select(world.Scenes.NameOf)];
}
