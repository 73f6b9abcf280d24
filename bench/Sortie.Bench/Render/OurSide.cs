using Sortie.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Sortie.Bench.Render;

/// <summary>Our side's frame as the windowed host runs it (move the camera, tick the engine loop, render), counting what it allocates.</summary>
internal sealed class OurSide(OurBoxScene scene, SceneRenderer renderer)
{
    private long _bytes;
    private long _frames;

    public long BytesPerFrame => _frames > 0 ? _bytes / _frames : 0;

    public void ResetAllocation() => (_bytes, _frames) = (0, 0);

    /// <summary>Frames for about the given time; returns frames per second.</summary>
    public double Run(double seconds)
    {
        scene.World.MakeCurrent();
        var frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !WindowShouldClose())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            DrawFrame(BoxField.Orbit(GetTime()));
            _bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            _frames++;
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    /// <param name="screenshot">A PNG path to write this frame to, or null.</param>
    public void DrawFrame(System.Numerics.Vector3 cameraPosition, string? screenshot = null)
    {
        scene.Camera.Transform.Position = cameraPosition;
        scene.Camera.Transform.LookAt(System.Numerics.Vector3.Zero);
        scene.Render.SetScreenSize(GetScreenWidth(), GetScreenHeight());
        scene.Loop.Tick(GetFrameTime());
        BeginDrawing();
        renderer.Render(scene.World, GetScreenHeight());
        if (screenshot is not null) Sortie.Engine.Raylib.Screenshot.Write(screenshot);
        EndDrawing();
    }
}
