using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>A civilian figure, about 1.75 m tall, facing -Z, feet on y = 0. Named parts: "Torso", "Head", "LegLeft"/"LegRight", "ArmLeft"/"ArmRight" (pivots at hip and shoulder, to swing when walking).</summary>
public static class PeopleModels
{
    /// <summary>Builds a figure; <paramref name="variant"/> picks the shirt colour.</summary>
    public static void BuildCivilian(SceneObject root, int variant = 0)
    {
        var shirt = Palette.Variant(variant);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var leg = Part.Pivot(root, side < 0 ? "LegLeft" : "LegRight", new(side * 0.12f, 0.9f, 0));
            Part.Add(leg, "Leg", PrimitiveShape.Box, Palette.Denim, new(0, -0.44f, 0), new(0.17f, 0.88f, 0.2f));
            var arm = Part.Pivot(root, side < 0 ? "ArmLeft" : "ArmRight", new(side * 0.3f, 1.42f, 0));
            Part.Add(arm, "Arm", PrimitiveShape.Box, shirt, new(0, -0.32f, 0), new(0.12f, 0.64f, 0.14f));
        }
        Part.Add(root, "Torso", PrimitiveShape.Box, shirt, new(0, 1.18f, 0), new(0.46f, 0.58f, 0.26f));
        Part.Add(root, "Head", PrimitiveShape.Sphere, Palette.Skin, new(0, 1.6f, 0), new(0.27f, 0.3f, 0.27f));
        Part.Add(root, "Hair", PrimitiveShape.Box, Palette.Wood, new(0, 1.72f, 0.02f), new(0.26f, 0.1f, 0.26f));
    }
}
