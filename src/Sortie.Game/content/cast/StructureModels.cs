using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// Buildings of the base and the port, standing on y = 0 with their front to -Z: plain buildings,
/// hangars, port cranes (the "Boom" pivot turns about Y) and shipping containers.
/// </summary>
public static class StructureModels
{
    /// <summary>A block building of <paramref name="floors"/> storeys (3 m each) with window bands and a roof edge.</summary>
    public static void BuildBuilding(SceneObject root, float width = 12f, float depth = 10f, int floors = 3, int variant = 0)
    {
        var walls = variant % 3 == 0 ? Palette.Plaster : variant % 3 == 1 ? Palette.Concrete : Palette.Sand;
        var height = Math.Max(1, floors) * 3f;
        Part.Add(root, "Walls", PrimitiveShape.Box, walls, new(0, height * 0.5f, 0), new(width, height, depth));
        for (var f = 0; f < floors; f++)
        {
            var y = f * 3f + 1.8f;
            Part.Add(root, "WindowBand", PrimitiveShape.Box, Palette.Window, new(0, y, 0), new(width + 0.06f, 0.9f, depth * 0.8f));
            Part.Add(root, "WindowBand", PrimitiveShape.Box, Palette.Window, new(0, y, 0), new(width * 0.84f, 0.9f, depth + 0.06f));
        }
        Part.Add(root, "RoofEdge", PrimitiveShape.Box, variant % 2 == 0 ? Palette.Roof : Palette.DarkGrey, new(0, height + 0.2f, 0), new(width + 0.4f, 0.4f, depth + 0.4f));
        Part.Add(root, "RoofUnit", PrimitiveShape.Box, Palette.Steel, new(width * 0.2f, height + 0.8f, depth * 0.15f), new(2.2f, 1.0f, 1.8f));
        Part.Add(root, "Door", PrimitiveShape.Box, Palette.DarkGrey, new(0, 1.1f, -depth * 0.5f - 0.03f), new(1.4f, 2.2f, 0.06f));
    }

    /// <summary>An arched hangar, 24 m wide and 30 m deep, its doors facing -Z.</summary>
    public static void BuildHangar(SceneObject root)
    {
        Part.Add(root, "Arch", PrimitiveShape.Cylinder, Palette.Steel, new(0, 0, 0), new(24f, 30f, 20f), Part.AlongForward);
        Part.Add(root, "Doors", PrimitiveShape.Box, Palette.DarkGrey, new(0, 4f, -15.05f), new(14f, 8f, 0.2f));
        Part.Add(root, "DoorFrame", PrimitiveShape.Box, Palette.Olive, new(0, 8.3f, -15.1f), new(15f, 0.6f, 0.3f));
        Part.Add(root, "Apron", PrimitiveShape.Box, Palette.Concrete, new(0, 0.05f, -19f), new(22f, 0.1f, 8f));
        Part.Add(root, "Number", PrimitiveShape.Box, Palette.Yellow, new(0, 9.4f, -15.1f), new(3f, 1.2f, 0.1f));
    }

    /// <summary>A gantry crane about 30 m tall; its "Boom" pivot reaches out along -Z.</summary>
    public static void BuildPortCrane(SceneObject root)
    {
        foreach (var x in (ReadOnlySpan<float>)[-4f, 4f])
            foreach (var z in (ReadOnlySpan<float>)[-3f, 3f])
                Part.Add(root, "Leg", PrimitiveShape.Box, Palette.Orange, new(x, 9f, z), new(0.8f, 18f, 0.8f));
        Part.Add(root, "CrossBeam", PrimitiveShape.Box, Palette.Orange, new(0, 18.4f, 0), new(9.6f, 1.2f, 7.6f));
        Part.Add(root, "Brace", PrimitiveShape.Box, Palette.Orange, new(-4f, 9f, 0), new(0.5f, 0.5f, 8.6f), new(44f, 0, 0));
        Part.Add(root, "Brace", PrimitiveShape.Box, Palette.Orange, new(4f, 9f, 0), new(0.5f, 0.5f, 8.6f), new(-44f, 0, 0));
        var boom = Part.Pivot(root, "Boom", new(0, 20f, 0));
        Part.Add(boom, "Machinery", PrimitiveShape.Box, Palette.White, new(0, 1.5f, 2f), new(6f, 3f, 6f));
        Part.Add(boom, "Cabin", PrimitiveShape.Box, Palette.Window, new(2.2f, 0.4f, -1.8f), new(1.6f, 1.6f, 1.6f));
        Part.Add(boom, "Arm", PrimitiveShape.Box, Palette.Orange, new(0, 3.3f, -11f), new(1.6f, 1.4f, 30f));
        Part.Add(boom, "Counterweight", PrimitiveShape.Box, Palette.DarkGrey, new(0, 3f, 6.5f), new(3f, 2.4f, 2.4f));
        Part.Add(boom, "Cable", PrimitiveShape.Box, Palette.Black, new(0, -4f, -24f), new(0.08f, 14f, 0.08f));
        Part.Add(boom, "Hook", PrimitiveShape.Box, Palette.Yellow, new(0, -11.2f, -24f), new(0.8f, 0.5f, 0.8f));
    }

    /// <summary>A 20-foot shipping container (6 × 2.4 × 2.6 m) lying along Z; <paramref name="variant"/> picks the colour.</summary>
    public static void BuildContainer(SceneObject root, int variant = 0)
    {
        var colour = Palette.Variant(variant);
        Part.Add(root, "Box", PrimitiveShape.Box, colour, new(0, 1.3f, 0), new(2.44f, 2.59f, 6.06f));
        Part.Add(root, "Doors", PrimitiveShape.Box, Palette.DarkGrey, new(0, 1.3f, 3.04f), new(2.2f, 2.3f, 0.04f));
        for (var i = 0; i < 4; i++)
            Part.Add(root, "Rib", PrimitiveShape.Box, colour, new(0, 1.3f, -2.2f + i * 1.45f), new(2.52f, 2.5f, 0.12f));
    }
}
