/*
 * Compares the frame rate of the engine's renderer with that of plain raylib calls on the same
 * field of boxes. Run lays the field out once and hands it to RunRaw and RunOurs, which share the
 * window, the palette and the orbiting camera path, loop until their time is up and return the
 * frames they drew. The window has to be open before OurScene and SceneRenderer are built, and it
 * is closed before RunShowcase starts a host of its own. Run's return value is 2 when no display
 * is found and 0 after a full run.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Sortie.Engine;
using Sortie.Engine.Raylib;
using Sortie.Engine.Raylib.Rendering;
using Sortie.Game.Scenes;
using Sortie.Engine.Raylib.UI;
using Sortie.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = Sortie.Engine.Rendering.Camera;
using Material = Sortie.Engine.Rendering.Material;
using Mesh = Sortie.Engine.Rendering.Mesh;

namespace Sortie.Bench;

/// <summary>
/// The render benchmark (needs a display): N boxes (default 2,000) drawn in one 1280x720 window, in
/// alternating phases, through our renderer (engine loop tick, culling, instanced lit and fogged
/// batches, sky) and through a bare raylib loop (one DrawCube per box). Then the showcase scene runs in
/// the windowed host with its UI. Vsync is off: the numbers are throughput. Last line:
/// "render: ours/raw &lt;ratio&gt;, &lt;fps&gt; fps" (the ratio of frame rates and our frame rate).
/// Options: --boxes N, --seconds S (per phase, default 3), --no-showcase.
/// </summary>
internal static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Run(string[] args)
    {
        var boxes = IntOption(args, "--boxes", 2000);
        var seconds = IntOption(args, "--seconds", 3);
        if (!DisplayProbe.LooksAvailable(out var reason))
        {
            Console.WriteLine($"render: cannot run, {reason} (start a virtual X screen, e.g. Xvfb :99, and set DISPLAY)");
            return 2;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "Sortie render bench");
        // Zero lifts raylib's frame cap, so the loops run as fast as they can.
        SetTargetFPS(0);
        var layout = BoxLayout(boxes);
        double raw, ours;
        long allocated;
        int drawn;
        try
        {
            var scene = new OurScene(layout);
            // Declared inside the try so that it is disposed before the finally closes the window,
            // also when a phase throws.
            using var renderer = new SceneRenderer();
            // Half a second of each, with the counts thrown away, keeps JIT compilation and
            // first-use work out of the measured rounds.
            RunRaw(layout, 0.5);
            RunOurs(scene, renderer, 0.5, out _);
            var rawFrames = 0.0;
            var ourFrames = 0.0;
            long ourBytes = 0, ourCount = 0;
            // Alternate the two so that a change in machine load hits both alike.
            for (var round = 0; round < 2; round++)
            {
                // Two rounds of half the time add up to the full time for each side: with 3
                // seconds, 2 x 1.5. That is why the frame sums are divided by seconds below.
                rawFrames += RunRaw(layout, seconds / 2.0);
                ourFrames += RunOurs(scene, renderer, seconds / 2.0, out var bytes);
                ourBytes += bytes.Bytes;
                ourCount += bytes.Frames;
            }
            raw = rawFrames / seconds;
            ours = ourFrames / seconds;
            allocated = ourCount > 0 ? ourBytes / ourCount : 0;
            // Copied out here because the renderer is gone once the try block ends.
            drawn = renderer.DrawnRenderers;
        }
        finally
        {
            CloseWindow();
        }
        Console.WriteLine($"render: raw raylib, {boxes} boxes (DrawCube each): {raw:F0} fps");
        Console.WriteLine($"render: ours, {boxes} boxes ({drawn} drawn after culling, lit, fogged, sky): {ours:F0} fps, {allocated} B allocated per frame");

        if (!args.Contains("--no-showcase"))
        {
            var showcase = RunShowcase(seconds + 2);
            Console.WriteLine($"render: showcase scene with its UI at {Width}x{Height}: {showcase:F0} fps");
        }
        Console.WriteLine($"render: ours/raw {ours / raw:F2}, {ours:F0} fps");
        return 0;
    }

    /// <summary>Positions, sizes and colours of the boxes: a square field around the origin, as the camera orbits it.</summary>
    private static (Vector3 Position, Vector3 Size, int Colour)[] BoxLayout(int count)
    {
        // The fixed seed gives the same sizes and colours on each run with the same count, so
        // results can be compared.
        var random = new Random(42);
        var layout = new (Vector3, Vector3, int)[count];
        // Rounded up so that the square holds every box: 2000 boxes give a side of 45, with room
        // for 2025.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            // Column from the remainder, row from the quotient, 4 units apart. With a side of 45,
            // x runs from -90 to 86. Boxes are less than 3 wide and deep, so neighbours never
            // overlap.
            var x = (i % side - side / 2f) * 4f;
            var z = (i / side - side / 2f) * 4f;
            var size = new Vector3(1f + random.NextSingle() * 2f, 1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 2f);
            // Half the height as y puts the bottom of the box at zero. The colour is an index into
            // Palette, which both sides look up.
            layout[i] = (new Vector3(x, size.Y * 0.5f, z), size, random.Next(Palette.Length));
        }
        return layout;
    }

    private static readonly Color[] Palette = [Color.Red, Color.Orange, Color.Gold, Color.Lime, Color.SkyBlue, Color.Blue, Color.Purple, Color.Beige];

    /// <summary>
    /// Circles at radius 140 and height 60, one turn in about 21 seconds. The angle depends on time
    /// and not on the frame count, so a faster side does not move the camera faster.
    /// </summary>
    private static Vector3 Orbit(double t) => new(MathF.Cos((float)t * 0.3f) * 140f, 60f, MathF.Sin((float)t * 0.3f) * 140f);

    private static double RunRaw((Vector3 Position, Vector3 Size, int Colour)[] layout, double seconds)
    {
        // The field of view of 55 must match the one OurScene sets, or the two sides would show
        // different amounts of the field.
        var camera = new Camera3D(Vector3.Zero, Vector3.Zero, Vector3.UnitY, 55f, CameraProjection.Perspective);
        var frames = 0;
        var start = GetTime();
        while (GetTime() - start < seconds && !WindowShouldClose())
        {
            camera.Position = Orbit(GetTime());
            BeginDrawing();
            ClearBackground(Color.SkyBlue);
            BeginMode3D(camera);
            foreach (var (position, size, colour) in layout) DrawCubeV(position, size, Palette[colour]);
            EndMode3D();
            EndDrawing();
            frames++;
        }
        return frames;
    }

    private static double RunOurs(OurScene scene, SceneRenderer renderer, double seconds, out (long Bytes, long Frames) allocation)
    {
        var frames = 0;
        var start = GetTime();
        long bytes = 0;
        while (GetTime() - start < seconds && !WindowShouldClose())
        {
            // Counts this thread's allocations from the camera move to EndDrawing, so the tick and
            // the render are both included.
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Camera.Transform.Position = Orbit(GetTime());
            scene.Camera.Transform.LookAt(Vector3.Zero);
            scene.Render.SetScreenSize(GetScreenWidth(), GetScreenHeight());
            // Ticks before drawing, with the duration raylib measured for the previous frame.
            scene.Loop.Tick(GetFrameTime());
            BeginDrawing();
            renderer.Render(scene.World);
            EndDrawing();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }
        allocation = (bytes, frames);
        return frames;
    }

    private static double RunShowcase(double seconds)
    {
        var world = new GameWorld();
        var host = new WindowedHost(world, new WindowOptions { VSync = false, Title = "Sortie render bench: showcase" });
        UiAudioInput.Attach(host);
        // The scene is registered first because LoadNow finds it by name.
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.LoadNow(ShowcaseScene.Name);
        // Started after the scene is loaded, so building it does not lower the figure. The rate
        // uses the time that really passed, not the limit given to Run.
        var clock = Stopwatch.StartNew();
        host.Run(maxSeconds: seconds);
        return host.FramesDrawn / clock.Elapsed.TotalSeconds;
    }

    /// <summary>Our side: a world of box renderers sharing one mesh and eight materials, with a camera the bench moves.</summary>
    private sealed class OurScene
    {
        public OurScene((Vector3 Position, Vector3 Size, int Colour)[] layout)
        {
            World = new GameWorld();
            // The objects below are created without naming a world, so this one is made current
            // first.
            World.MakeCurrent();
            Loop = new EngineLoop(World);
            Render = RenderWorld.Of(World);
            // One material per palette entry in the same order, so a layout's colour index fits
            // both arrays. Bytes from 0 to 255 become 0 to 1.
            var materials = Palette.Select(c => new Material(new Rgba(c.R / 255f, c.G / 255f, c.B / 255f))).ToArray();
            foreach (var (position, size, colour) in layout)
            {
                var box = new SceneObject("Box");
                box.Transform.Position = position;
                box.Transform.LocalScale = size;
                MeshRenderer.AddTo(box, Mesh.Box, materials[colour]);
            }
            Camera = new SceneObject("Camera").AddComponent<EngineCamera>();
            Camera.FieldOfView = 55f;
            new SceneObject("Sun").AddComponent<DirectionalLight>().Transform.LookAt(new Vector3(-0.4f, -0.8f, -0.3f));
        }

        public GameWorld World { get; }
        public EngineLoop Loop { get; }
        public RenderWorld Render { get; }
        public EngineCamera Camera { get; }
    }

    private static int IntOption(string[] args, string name, int fallback)
    {
        // The first occurrence of the name counts. A missing name, a missing or unreadable number,
        // zero and negatives all give the fallback: "--boxes 0" runs with 2000.
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
    }
}
