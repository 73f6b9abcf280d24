using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Templates;

namespace Sortie.Game.Content;

/// <summary>
/// Builds the shared world of <see cref="EnvironmentLayout"/>: the sea (tagged "Water"), and for the
/// military base and the sea port each its own copy of the coastal land block (tagged "Ground") with
/// its buildings. Structures stand where no mission puts enemies or traffic. The roots start as the
/// open-water mission wants them; the level's first frame switches them.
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
        DressMilitaryBase(military);
        var port = Land("Env_Port", world, port: true);
        DressSeaPort(port);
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

    private static Vector3 OnGround(float x, float z) => new(x, EnvironmentLayout.GroundLevel, z);

    private static void DressMilitaryBase(SceneObject root)
    {
        // The runway runs north-south through the middle of the base; hangars line its far end.
        ContentLooks.Strip(root, OnGround(0f, -950f), new Vector2(45f, 700f));
        for (int i = 0; i < 5; i++)
            Solid(ContentLooks.Structure(root, CastKind.Hangar, OnGround(-440f + 220f * i, -1370f), 180f), new Vector3(24f, 12f, 30f));
        // Barracks along the western fence.
        for (int i = 0; i < 5; i++)
            Solid(ContentLooks.Structure(root, CastKind.Building, OnGround(-760f, -420f - 160f * i), 90f, variant: i), new Vector3(10f, 12f, 12f));
    }

    private static void DressSeaPort(SceneObject root)
    {
        // Cranes on the quay edge, booms out over the water; containers stacked at both ends of the quay.
        foreach (float x in (float[])[-450f, -150f, 150f, 450f])
            ContentLooks.Structure(root, CastKind.PortCrane, OnGround(x, -215f), 180f);
        ContentLooks.Strip(root, OnGround(0f, -235f), new Vector2(1600f, 20f));
        int n = 0;
        foreach (float x in (float[])[-700f, -640f, 640f, 700f])
            for (int row = 0; row < 3; row++)
                Solid(ContentLooks.Structure(root, CastKind.Container, OnGround(x, -300f - 12f * row), 0f, variant: n++), new Vector3(2.4f, 2.6f, 6f));
        // Warehouses inland.
        for (int i = 0; i < 6; i++)
            Solid(ContentLooks.Structure(root, CastKind.Building, OnGround(-500f + 200f * i, -1150f), 0f, variant: i + 2), new Vector3(12f, 14f, 10f));
    }

    /// <summary>A static hull around a structure, so aircraft and shots meet it (tagged "Ground" like the land).</summary>
    private static void Solid(SceneObject structure, Vector3 size)
    {
        structure.Tag = "Ground";
        var box = structure.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }
}
