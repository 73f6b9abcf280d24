/*
 * Fills a demonstration scene with a camera, a sea plane, five shapes in a line and a caption.
 * Build sets everything up once; after that only the Spinner on each shape does any work, turning
 * it every frame.
 */
using System.Numerics;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Engine;

namespace Sortie.Game.Scenes;

/// <summary>A small scene of turning shapes, used when no game scene is asked for.</summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 3f, 2f);
        // Aims at the middle shape, slightly downwards from height 3 to 1.5.
        camera.Transform.LookAt(new Vector3(0, 1.5f, -10f));
        camera.AddComponent<Camera>();
        var sea = new SceneObject("Sea");
        sea.Transform.LocalScale = new Vector3(1500f, 1f, 1500f);
        MeshRenderer.AddTo(sea, Mesh.Sea, new Material(new Rgba(0.12f, 0.38f, 0.55f)));

        // The loop's 5, the offset 2 and the divisor 4 below all depend on this length.
        PrimitiveShape[] shapes = [PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Torus];
        for (var i = 0; i < 5; i++)
        {
            var shape = new SceneObject($"Shape{i}");
            // Centres the line on x = 0: the shapes stand at -6, -3, 0, 3 and 6.
            shape.Transform.Position = new Vector3((i - 2) * 3f, 1.5f, -10f);
            shape.Transform.LocalScale = new Vector3(1.8f);
            // The x rate grows from 20 to 60 degrees per second, so the shapes drift out of step.
            shape.AddComponent(new Spinner { DegreesPerSecond = new Vector3(20 + 10 * i, 45, 0) });
            // The blend runs from 0 to 1 across the line; the middle shape, at 0.5, gets a green
            // value of 0.6.
            MeshRenderer.AddTo(shape, Mesh.Of(shapes[i]), new Material(Rgba.Lerp(new Rgba(0.95f, 0.35f, 0.2f), new Rgba(0.95f, 0.85f, 0.25f), i / 4f)));
        }

        var canvas = UiCanvas.Create("Demo UI");
        var caption = new SceneObject("Caption", canvas.SceneObject);
        caption.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 60f));
        caption.AddComponent(new Text { Value = "Sortie — engine demo", FontSize = 40f, Color = Rgba.White, Bold = true, Shadow = true });
    }
}

/// <summary>Turns its object about its local axes at a steady rate (scaled time).</summary>
internal sealed class Spinner : Component
{
    public Vector3 DegreesPerSecond { get; set; }

    /// <summary>
    /// Scaling by the frame time keeps the speed independent of the frame rate: 45 degrees per
    /// second over 0.02 s is 0.9 degrees.
    /// </summary>
    protected override void OnUpdate() => Transform.Rotate(DegreesPerSecond * GameTime.DeltaTime);
}
