using System.Diagnostics;
using Raylib_cs;
using Sortie.Engine;
using Sortie.Engine.Raylib;
using Sortie.Engine.Raylib.Rendering;
using Sortie.Game.Scenes;
using Sortie.Engine.Raylib.UI;
using static Raylib_cs.Raylib;

namespace Sortie.Bench.Render;

/// <summary>
/// The render benchmark (needs a display). At 100, 1,000 and 5,000 boxes it draws the same scene in one
/// 1280x720 window three ways, in alternating phases: through our renderer (engine loop tick, culling,
/// instanced lit and fogged batches, sky), through a bare raylib program doing the same drawing without
/// culling (<see cref="RawInstancedBoxes"/>), and through the naive raylib loop (one unlit DrawCube per
/// box on a plain clear), for scale. Then the showcase scene runs in the windowed host with its UI.
/// Vsync is off: the numbers are throughput, the median of the rounds. Last line:
/// "render: ours/raw &lt;r&gt; at 100, &lt;r&gt; at 1000, &lt;r&gt; at 5000, &lt;fps&gt; fps at 1000"
/// (our frame rate over raw's: above 1 means ours is faster).
/// Options: --seconds S (per side and size, default 3), --rounds N (default 5), --no-showcase,
/// --screenshots DIR (one frame of raw and ours at each size from the same camera, to compare).
/// </summary>
internal static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly int[] Sizes = [100, 1000, 5000];

    public static int Run(string[] args)
    {
        var seconds = IntOption(args, "--seconds", 3);
        var rounds = IntOption(args, "--rounds", 5);
        var shotsAt = Array.IndexOf(args, "--screenshots");
        var shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? Path.GetFullPath(args[shotsAt + 1]) : null;
        if (!DisplayProbe.LooksAvailable(out var reason))
        {
            Console.WriteLine($"render: cannot run, {reason} (start a virtual X screen, e.g. Xvfb :99, and set DISPLAY)");
            return 2;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "Sortie render bench");
        SetTargetFPS(0);
        var results = new SizeResult[Sizes.Length];
        try
        {
            using var renderer = new SceneRenderer();
            for (var i = 0; i < Sizes.Length; i++)
            {
                results[i] = Measure(new BoxField(Sizes[i]), renderer, seconds / (double)rounds, rounds, shots);
                Report(results[i]);
            }
        }
        finally
        {
            CloseWindow();
        }

        if (!args.Contains("--no-showcase"))
        {
            var showcase = RunShowcase(seconds + 2);
            Console.WriteLine($"render: showcase scene with its UI at {Width}x{Height}: {showcase:F0} fps");
        }
        Console.WriteLine($"render: ours/raw {results[0].Ratio:F2} at 100, {results[1].Ratio:F2} at 1000, {results[2].Ratio:F2} at 5000, {results[1].Ours:F0} fps at 1000");
        return 0;
    }

    private sealed record SizeResult(int Boxes, double Raw, double Naive, double Ours, double Ratio, int Drawn, long BytesPerFrame);

    /// <summary>Rounds of the three sides, the order turned each round so that a change in machine load hits all alike.</summary>
    private static SizeResult Measure(BoxField field, SceneRenderer renderer, double phase, int rounds, string? shots)
    {
        var scene = new OurBoxScene(field);
        using var raw = new RawInstancedBoxes(field);
        var ours = new OurSide(scene, renderer);
        RunRaw(raw, 0.3);
        ours.Run(0.3);
        if (shots is not null)
        {
            scene.World.MakeCurrent();
            raw.DrawFrame(BoxField.Orbit(0), Path.Combine(shots, $"raw-{field.Count}.png"));
            ours.DrawFrame(BoxField.Orbit(0), Path.Combine(shots, $"ours-{field.Count}.png"));
        }
        ours.ResetAllocation();
        var rawFps = new double[rounds];
        var naiveFps = new double[rounds];
        var ourFps = new double[rounds];
        var ratios = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            if (r % 2 == 0)
            {
                rawFps[r] = RunRaw(raw, phase);
                ourFps[r] = ours.Run(phase);
            }
            else
            {
                ourFps[r] = ours.Run(phase);
                rawFps[r] = RunRaw(raw, phase);
            }
            naiveFps[r] = RunNaive(field, phase / 2);
            ratios[r] = ourFps[r] / rawFps[r];
        }
        return new SizeResult(field.Count, Median(rawFps), Median(naiveFps), Median(ourFps), Median(ratios), renderer.DrawnRenderers, ours.BytesPerFrame);
    }

    private static void Report(SizeResult s)
    {
        Console.WriteLine($"render: raw raylib, {s.Boxes} boxes (instanced, lit, fogged, sky, no culling): {s.Raw:F0} fps");
        Console.WriteLine($"render: naive raylib, {s.Boxes} boxes (DrawCube each, unlit, plain clear): {s.Naive:F0} fps");
        Console.WriteLine($"render: ours, {s.Boxes} boxes ({s.Drawn} drawn after culling, lit, fogged, sky): {s.Ours:F0} fps, " +
                          $"{s.BytesPerFrame} B allocated per frame, ours/raw {s.Ratio:F2}");
    }

    private static double RunRaw(RawInstancedBoxes raw, double seconds)
    {
        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !WindowShouldClose())
        {
            raw.DrawFrame(BoxField.Orbit(GetTime()));
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    private static double RunNaive(BoxField field, double seconds)
    {
        var camera = new Camera3D(default, default, System.Numerics.Vector3.UnitY, BoxField.FieldOfView, CameraProjection.Perspective);
        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !WindowShouldClose())
        {
            camera.Position = BoxField.Orbit(GetTime());
            BeginDrawing();
            ClearBackground(Color.SkyBlue);
            BeginMode3D(camera);
            foreach (var (position, size, colour) in field.Boxes) DrawCubeV(position, size, BoxField.Palette[colour]);
            EndMode3D();
            EndDrawing();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static double RunShowcase(double seconds)
    {
        var world = new GameWorld();
        var host = new WindowedHost(world, new WindowOptions { VSync = false, Title = "Sortie render bench: showcase" });
        UiAudioInput.Attach(host);
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.LoadNow(ShowcaseScene.Name);
        var clock = Stopwatch.StartNew();
        host.Run(maxSeconds: seconds);
        return host.FramesDrawn / clock.Elapsed.TotalSeconds;
    }

    private static int IntOption(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
    }
}
