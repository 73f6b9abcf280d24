using System.Diagnostics;
using System.Globalization;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Raylib;
using Sortie.Game.Options;

namespace Sortie.App;

/// <summary>
/// For the frames bench: with SORTIE_FRAME_PROBE=FILE a windowed run starts on an empty screen, loads its
/// start scene in the window (the cold load), loads it again a second later (the warm load, as a restart
/// does), then keeps every frame's length for SORTIE_FRAME_PROBE_SECONDS (60) of wall time and quits.
/// Vsync and the frame cap are off; SORTIE_FRAME_PROBE_PRESET=Low|Medium|High picks the graphics preset.
/// When the window closes, FILE gets the two loads, the peak resident memory (VmHWM) and one line per
/// frame: seconds since the warm load, its milliseconds and those of its loop tick, collections and methods
/// the main thread compiled during it.
/// A load is timed from the frame that asks for it to the end of the new scene's first tick and frame.
/// SORTIE_FRAME_PROBE_JIT=1 also writes FILE.jit, the methods compiled while it ran (<see cref="JitLog"/>).
/// </summary>
internal sealed class FrameProbe
{
    public const string Variable = "SORTIE_FRAME_PROBE";
    public const string SecondsVariable = "SORTIE_FRAME_PROBE_SECONDS";
    public const string PresetVariable = "SORTIE_FRAME_PROBE_PRESET";
    public const string JitVariable = "SORTIE_FRAME_PROBE_JIT";
    private const int MaxFrames = 1 << 18;
    private const double WarmLoadAfterSeconds = 1.0;

    private enum Stage { Empty, ColdLoad, Settling, WarmLoad, Measuring, Done }

    private readonly string _path;
    private readonly double _seconds;
    private readonly string _scene;
    private readonly float[] _at = new float[MaxFrames];
    private readonly float[] _ms = new float[MaxFrames];
    private readonly float[] _tickMs = new float[MaxFrames];
    private readonly short[] _collections = new short[MaxFrames];
    private readonly short[] _compiled = new short[MaxFrames];
    private int _count;
    private Stage _stage;
    private long _previous;
    private long _loadStarted;
    private int _framesSinceLoad;
    private long _measureStarted;
    private double _coldMs = double.NaN;
    private double _warmMs = double.NaN;
    private int _gcSeen;
    private long _jitSeen;

    private FrameProbe(string path, double seconds, string scene)
    {
        _path = path;
        _seconds = seconds;
        _scene = scene;
    }

    /// <summary>True when the probe was asked for; it then loads <paramref name="startScene"/> itself, in the window.</summary>
    public static bool AttachIfAsked(WindowedHost host, string startScene)
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return false;
        var seconds = 60.0;
        if (Environment.GetEnvironmentVariable(SecondsVariable) is { Length: > 0 } text
            && (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !(seconds > 0) || seconds > 3600))
        {
            Log.Warning($"{SecondsVariable} needs a number of seconds above 0 and at most 3600, got '{text}'; measuring 60 s.");
            seconds = 60.0;
        }
        var options = GameOptions.Of(host.World);
        options.VSync = false;
        options.FrameCap = 0;
        if (Environment.GetEnvironmentVariable(PresetVariable) is { Length: > 0 } preset)
        {
            if (Enum.TryParse<GraphicsPreset>(preset, ignoreCase: true, out var p) && p != GraphicsPreset.Custom) options.GraphicsPreset = p;
            else Log.Warning($"{PresetVariable} is Low, Medium or High, got '{preset}'; the stored preset stays.");
        }
        var probe = new FrameProbe(Path.GetFullPath(path), seconds, startScene);
        if (Environment.GetEnvironmentVariable(JitVariable) == "1")
        {
            var jit = new JitLog(path + ".jit");
            host.WindowClosing += jit.Dispose;
        }
        var previousPoll = host.PollInput;
        host.PollInput = world =>
        {
            previousPoll?.Invoke(world);
            probe.OnFrame(host, world);
        };
        host.WindowClosing += probe.Write;
        Log.Info($"Frame probe: loads '{startScene}' twice in the window, then keeps {seconds:F0} s of frames for {path}.");
        return true;
    }

    private void OnFrame(WindowedHost host, GameWorld world)
    {
        var now = Stopwatch.GetTimestamp();
        var frameMs = _previous == 0 ? 0 : (now - _previous) * 1000.0 / Stopwatch.Frequency;
        _previous = now;
        switch (_stage)
        {
            case Stage.Empty:
                StartLoad(world, now, Stage.ColdLoad);
                break;
            case Stage.ColdLoad or Stage.WarmLoad:
                // The load ran at the end of the asking frame and the new scene drew; one more tick and frame.
                if (++_framesSinceLoad < 2) break;
                var ms = (now - _loadStarted) * 1000.0 / Stopwatch.Frequency;
                if (_stage == Stage.ColdLoad)
                {
                    _coldMs = ms;
                    _stage = Stage.Settling;
                    _measureStarted = now;
                }
                else
                {
                    _warmMs = ms;
                    _stage = Stage.Measuring;
                    _measureStarted = now;
                    _gcSeen = TotalCollections();
                    _jitSeen = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                }
                break;
            case Stage.Settling:
                if (Seconds(now - _measureStarted) >= WarmLoadAfterSeconds) StartLoad(world, now, Stage.WarmLoad);
                break;
            case Stage.Measuring:
                Keep(Seconds(now - _measureStarted), frameMs, host.LastTickTicks * 1000.0 / Stopwatch.Frequency);
                if (Seconds(now - _measureStarted) >= _seconds || _count == MaxFrames)
                {
                    _stage = Stage.Done;
                    host.RequestQuit();
                }
                break;
        }
    }

    private void StartLoad(GameWorld world, long now, Stage next)
    {
        _loadStarted = now;
        _framesSinceLoad = 0;
        _stage = next;
        world.Scenes.Load(_scene);
    }

    private void Keep(double at, double ms, double tickMs)
    {
        var gc = TotalCollections();
        var jit = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        _at[_count] = (float)at;
        _ms[_count] = (float)ms;
        _tickMs[_count] = (float)tickMs;
        _collections[_count] = (short)Math.Min(short.MaxValue, gc - _gcSeen);
        _compiled[_count] = (short)Math.Min(short.MaxValue, jit - _jitSeen);
        _count++;
        _gcSeen = gc;
        _jitSeen = jit;
    }

    private static int TotalCollections() => GC.CollectionCount(0);

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    private void Write()
    {
        try
        {
            using var file = new StreamWriter(_path);
            var c = CultureInfo.InvariantCulture;
            file.WriteLine(string.Create(c, $"load-cold {_coldMs:F1}"));
            file.WriteLine(string.Create(c, $"load-warm {_warmMs:F1}"));
            file.WriteLine(string.Create(c, $"peak-rss-kb {PeakResidentKb()}"));
            file.WriteLine(string.Create(c, $"frames {_count}"));
            for (var i = 0; i < _count; i++)
                file.WriteLine(string.Create(c, $"{_at[i]:F4} {_ms[i]:F3} {_tickMs[i]:F3} {_collections[i]} {_compiled[i]}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Frame probe: cannot write {_path}: {e.Message}");
        }
    }

    /// <summary>The process's peak resident set (VmHWM of /proc/self/status) in kB; -1 where there is none.</summary>
    public static long PeakResidentKb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var digits = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                return long.Parse(digits, CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return -1;
    }
}
