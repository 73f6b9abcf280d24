using System.Diagnostics;
using Sortie.Engine;
using Sortie.Game;

namespace Sortie.Bench.Soak;

/// <summary>What one soak found.</summary>
internal sealed record SoakResult(
    int Frames, int Faults, int Thrown, int MaxObjects, long Bytes, long SteadyBytes, int SteadyFrames,
    int Loads, int Quits, int PausedFrames, int Passed, int Failed, int ButtonClicks, TimeSpan Wall, SoakTally Tally, IReadOnlyList<SoakStop> Stops,
    int LogErrors, int LogWarnings, IReadOnlyDictionary<string, int> ErrorLines, IReadOnlyDictionary<string, int> WarningLines)
{
    public int Exceptions => Faults + Thrown;
    public double BytesPerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;
    public double SteadyBytesPerFrame => SteadyFrames == 0 ? 0 : (double)SteadyBytes / SteadyFrames;
}

/// <summary>
/// The monkey soak: one headless game played for a number of frames by <see cref="SoakMonkey"/>, moving
/// on to the next stop of a <see cref="SoakItinerary"/> every so often. Component faults are counted
/// through the world; anything thrown out of a frame is counted, its stack written (the first few), and
/// the game built anew on a fresh world before going on. The game asking to quit is noted and the soak
/// simply moves on.
/// </summary>
internal sealed class SoakRun(int frames, int seed, int visitFrames, TextWriter errors)
{
    /// <summary>Frames after a load (its first-frame calls) left out of the steady allocation figure.</summary>
    public const int SettleFrames = 3;
    private const int StacksShown = 5;

    private HeadlessHost _host = null!;
    private int _faults;
    private int _thrown;
    private int _stacks;
    private int _passed;
    private int _failed;

    public SoakResult Run()
    {
        var random = new Random(seed);
        var monkey = new SoakMonkey(random);
        var tally = new SoakTally();
        using var log = new SoakLog();
        Build(monkey);
        var itinerary = new SoakItinerary(random, SoakWorld.SceneNames(_host.World), Enum.GetValues<eLevelSelect>().Length);

        int maxObjects = 0, paused = 0, loads = 0, quits = 0, steadyFrames = 0, settle = 0;
        long steadyBytes = 0;
        var nextStopAt = 0;
        var wall = Stopwatch.StartNew();
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < frames; frame++)
        {
            var world = _host.World;
            if (frame >= nextStopAt)
            {
                itinerary.GoNext(world);
                nextStopAt = frame + random.Next(visitFrames / 2, visitFrames * 3 / 2 + 1);
            }
            monkey.BeforeFrame(frame);
            var scene = world.ActiveScene;
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (!Step())
            {
                // A fresh game, back where it was going.
                Build(monkey);
                nextStopAt = frame + 1;
                settle = SettleFrames + 1;
                continue;
            }
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            world = _host.World;
            var objects = world.ObjectCount;
            if (objects > maxObjects) maxObjects = objects;
            if (world.ActiveScene != scene)
            {
                loads++;
                tally.Enter(SoakItinerary.Here(world), objects);
                settle = SettleFrames + 1;
            }
            if (world.Clock.TimeScale == 0f) paused++;
            if (settle > 0) settle--;
            else
            {
                steadyBytes += spent;
                steadyFrames++;
            }
            if (world.QuitRequested)
            {
                quits++;
                world.QuitRequested = false;
                nextStopAt = frame + 1;
            }
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        wall.Stop();
        _faults += _host.World.FaultCount;
        _host.Dispose();
        return new SoakResult(frames, _faults, _thrown, maxObjects, bytes, steadyBytes, steadyFrames, loads, quits, paused, _passed, _failed,
            monkey.ButtonClicks, wall.Elapsed, tally, itinerary.Stops, log.ErrorCount, log.WarningCount, log.Errors, log.Warnings);
    }

    private void Build(SoakMonkey monkey)
    {
        if (_host is not null)
        {
            _faults += _host.World.FaultCount;
            try { _host.Dispose(); }
            catch (Exception e) { Thrown("disposing the host", e); }
        }
        _host = SoakWorld.Create();
        _host.World.ComponentFaulted += (where, e) => Stack(where, e);
        // Read only: how often the monkey's flying ends a mission either way.
        _EventManager.OnLevelPassed += () => _passed++;
        _EventManager.OnLevelFailed += () => _failed++;
        monkey.Attach(_host.World);
    }

    private bool Step()
    {
        try
        {
            _host.Step();
            return true;
        }
        catch (Exception e)
        {
            Thrown($"a frame of '{_host.World.Scenes.ActiveName}'", e);
            return false;
        }
    }

    private void Thrown(string where, Exception e)
    {
        _thrown++;
        Stack("thrown out of " + where, e);
    }

    private void Stack(string where, Exception e)
    {
        if (_stacks++ >= StacksShown) return;
        errors.WriteLine($"soak: {where}: {e}");
    }
}
