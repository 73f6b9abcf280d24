using Sortie.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Sortie.Bench;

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
            scene.Camera.Transform.Position = BoxField.Orbit(GetTime());
            scene.Camera.Transform.LookAt(System.Numerics.Vector3.Zero);
            scene.Render.SetScreenSize(GetScreenWidth(), GetScreenHeight());
            scene.Loop.Tick(GetFrameTime());
            BeginDrawing();
            renderer.Render(scene.World);
            EndDrawing();
            _bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            _frames++;
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }
}
