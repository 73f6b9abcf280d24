/*
 * Builds the engine's version of the box field once, in the constructor, then only exposes its
 * parts: for each frame OurSide moves Camera, passes the screen size to Render and ticks Loop.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using EngineCamera = Sortie.Engine.Rendering.Camera;
using Material = Sortie.Engine.Rendering.Material;
using Mesh = Sortie.Engine.Rendering.Mesh;

namespace Sortie.Bench.Render;

/// <summary>Our side of the render bench: a world of box renderers sharing one mesh and eight materials, a sun, and a camera the bench moves.</summary>
internal sealed class OurBoxScene
{
    public OurBoxScene(BoxField field)
    {
        World = new GameWorld();
        // The scene objects below are given no world, so this one has to be current before they
        // are created.
        World.MakeCurrent();
        Loop = new EngineLoop(World);
        Render = RenderWorld.Of(World);
        // Keeps the palette's order, because each box's colour number indexes this array; byte
        // channels become 0 to 1.
        var materials = BoxField.Palette.Select(c => new Material(new Rgba(c.R / 255f, c.G / 255f, c.B / 255f))).ToArray();
        foreach (var (position, size, colour) in field.Boxes)
        {
            var box = new SceneObject("Box");
            box.Transform.Position = position;
            box.Transform.LocalScale = size;
            MeshRenderer.AddTo(box, Mesh.Box, materials[colour]);
        }
        Camera = new SceneObject("Camera").AddComponent<EngineCamera>();
        Camera.FieldOfView = BoxField.FieldOfView;
        var sun = new SceneObject("Sun").AddComponent<DirectionalLight>();
        // LookAt takes a point, so the direction is added to the light's own position.
        sun.Transform.LookAt(sun.Transform.Position + BoxField.SunDirection);
    }

    public GameWorld World { get; }
    public EngineLoop Loop { get; }
    public RenderWorld Render { get; }
    public EngineCamera Camera { get; }
}
