using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game.Content;

/// <summary>The three environment roots a level switches between on its first frame.</summary>
public sealed record EnvironmentRoots(SceneObject Water, SceneObject MilitaryBase, SceneObject SeaPort);

/// <summary>
/// Builds the shared world of <see cref="EnvironmentLayout"/>: the sea (tagged "Water"), and for the
/// military base and the sea port each its own copy of the coastal land block (tagged "Ground").
/// The roots start as the open-water mission wants them; the level's first frame switches them.
/// </summary>
internal static class EnvironmentAssembly
{
    public static EnvironmentRoots Build()
    {
        var world = new SceneObject("Environment");

        var water = new SceneObject("Env_Water", world) { Tag = "Water" };
        var sea = water.AddComponent<GroundPlaneCollider>();
        sea.Extent = 2f * EnvironmentLayout.WorldHalfSize + 1000f;
        water.Transform.Position = new Vector3(0f, EnvironmentLayout.SeaLevel, 0f);
        ContentLooks.Sea(water);

        var military = Land("Env_Military", world, port: false);
        var port = Land("Env_Port", world, port: true);
        military.SetActive(false);
        port.SetActive(false);
        return new EnvironmentRoots(water, military, port);
    }

    private static SceneObject Land(string name, SceneObject parent, bool port)
    {
        var root = new SceneObject(name, parent);
        var ground = new SceneObject("Land", root) { Tag = "Ground" };
        const float depth = 10f;
        var block = ground.AddComponent<BoxCollider>();
        block.Size = new Vector3(EnvironmentLayout.LandMaxX - EnvironmentLayout.LandMinX, depth,
            EnvironmentLayout.LandMaxZ - EnvironmentLayout.LandMinZ);
        block.Center = new Vector3((EnvironmentLayout.LandMinX + EnvironmentLayout.LandMaxX) / 2f,
            EnvironmentLayout.GroundLevel - depth / 2f, (EnvironmentLayout.LandMinZ + EnvironmentLayout.LandMaxZ) / 2f);
        ContentLooks.Land(ground, block.Center, block.Size, port);
        return root;
    }
}
