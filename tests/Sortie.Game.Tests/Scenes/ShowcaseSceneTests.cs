/*
 * Loads the showcase scene headless and checks that a root object is named after every CastKind
 * value, that particles are alive and that a player mesh is visible to the renderer.
 */
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Game.Content;
using Sortie.Game.Scenes;

namespace Sortie.Game.Tests.Scenes;

public class ShowcaseSceneTests
{
    [Fact]
    public void The_showcase_holds_the_whole_cast_with_effects_and_its_camera_sees_the_player()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        host.World.Scenes.LoadNow(ShowcaseScene.Name);
        // Gives the particle systems time to emit and the renderer time to set mesh visibility
        // before either is read.
        host.Run(1.0);

        var names = host.World.ActiveScene.Roots.Select(r => r.Name).ToHashSet();
        foreach (var kind in Enum.GetValues<CastKind>()) Assert.Contains(kind.ToString(), names);
        var render = RenderWorld.Of(host.World);
        Assert.NotNull(render.MainCamera);
        Assert.Contains(render.ParticleSystems, p => p.AliveCount > 0);
        var player = Objects.WithTag("Player")!;
        Assert.Contains(player.GetComponentsInChildren<MeshRenderer>(), r => r.IsVisible);
    }
}
