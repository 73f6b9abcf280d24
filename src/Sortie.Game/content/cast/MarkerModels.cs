using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>Glowing guides for the player: the checkpoint ring (fly through its hole along Z) and the waypoint marker.</summary>
public static class MarkerModels
{
    /// <summary>A ring 12 m across standing upright, with a slowly turning inner ring.</summary>
    public static void BuildCheckpointRing(SceneObject root)
    {
        Part.Add(root, "Ring", PrimitiveShape.Torus, Palette.Checkpoint, Vector3.Zero, new(12f, 12f, 12f));
        var inner = Part.Pivot(root, "InnerRing", Vector3.Zero);
        inner.AddComponent(new Spin { Axis = Vector3.UnitZ, DegreesPerSecond = 30f });
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 90f * MathF.PI / 180f;
            Part.Add(inner, "Chevron", PrimitiveShape.Pyramid, Palette.Checkpoint, new(MathF.Cos(angle) * 4.9f, MathF.Sin(angle) * 4.9f, 0),
                new(0.8f, 0.9f, 0.3f), new(0, 0, i * 90f + 90f));
        }
    }

    /// <summary>A hovering, turning arrow over a pole, about 4 m tall.</summary>
    public static void BuildWaypointMarker(SceneObject root)
    {
        Part.Add(root, "Pole", PrimitiveShape.Cylinder, Palette.White, new(0, 1.5f, 0), new(0.12f, 3f, 0.12f));
        Part.Add(root, "Base", PrimitiveShape.Cylinder, Palette.Waypoint, new(0, 0.05f, 0), new(2.2f, 0.1f, 2.2f));
        var arrow = Part.Pivot(root, "Arrow", new(0, 3.8f, 0));
        arrow.AddComponent(new Spin { Axis = Vector3.UnitY, DegreesPerSecond = 90f });
        Part.Add(arrow, "Head", PrimitiveShape.Pyramid, Palette.Waypoint, Vector3.Zero, new(1.4f, 1.6f, 1.4f), new(180f, 0, 0));
    }
}
