using System.Diagnostics;
using Raylib_cs;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Raylib.Rendering;
using Sortie.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib;

/// <summary>
/// Runs a world in a native window. Each frame: the world's <see cref="DisplaySettings"/> are applied when
/// they changed (F11 toggles borderless fullscreen), F12 writes a picture (when a folder is set), <see cref="PollInput"/> reads
/// the devices, the engine loop ticks with the real frame time (at most <see cref="MaxFrameTime"/>), the
/// 3D view is drawn from the main camera, then every <see cref="DrawPasses"/> entry in order. Escape does
/// not close the window (it is the game's back key); closing the window ends <see cref="Run"/> cleanly.
/// Creating a host makes its world current on this thread, as the headless host does.
/// </summary>
public sealed class WindowedHost
{
    public const int ExitOk = 0;

    /// <summary>Returned by <see cref="Run"/> when no window could be opened (no display, no GL driver).</summary>
    public const int ExitNoDisplay = 2;

    /// <summary>Longest frame time handed to the loop, so a stall (window drag, breakpoint) does not jump the game.</summary>
    public const float MaxFrameTime = 0.25f;
    private const int WindowAttempts = 5;
    private const int WindowRetryDelayMs = 150;

    private readonly HashSet<IDrawPass> _failedPasses = [];
    private readonly FrameTimings _timings = new();
    private readonly ScaleTimings _scaleTimings = new();
    private readonly DisplayApplier _display = new();
    private SceneRenderer? _renderer;
    private readonly FrameTarget _frame = new();
    private bool _quitRequested;

    public WindowedHost(GameWorld world, WindowOptions? options = null)
    {
        World = world;
        World.MakeCurrent();
        Loop = new EngineLoop(World);
        Options = options ?? new WindowOptions();
    }

    public GameWorld World { get; }
    public EngineLoop Loop { get; }
    public WindowOptions Options { get; }

    /// <summary>2D passes drawn after the 3D view each frame, in list order (UI, cursor, overlays).</summary>
    public List<IDrawPass> DrawPasses { get; } = [];

    /// <summary>Called once per frame before the loop's tick to read keyboard, mouse and gamepad into the world.</summary>
    public Action<GameWorld>? PollInput { get; set; }

    /// <summary>
    /// Work that needs no window (building the start scene), run by <see cref="Run"/> on a worker with this
    /// host's world current there, while the main thread opens the window: the two take about as long on
    /// their own. Run waits for it before <see cref="WindowOpened"/> and the first frame, also when no
    /// window opens, and throws what it threw as if it had run on the main thread. It must not call raylib.
    /// </summary>
    public Action? WhileOpening { get; set; }

    /// <summary>Raised once the window and its GL context exist (load textures, fonts, open the audio device here).</summary>
    public event Action? WindowOpened;

    /// <summary>Raised once, right after the first frame was presented (start-up timing).</summary>
    public event Action? FirstFramePresented;

    /// <summary>Raised before the window closes (release GPU and audio resources here).</summary>
    public event Action? WindowClosing;

    /// <summary>
    /// Uploads what the loaded scenes will draw (every renderer's mesh, shown or not); called by the
    /// loading frame once a new scene is built. Returns how many meshes it uploaded.
    /// </summary>
    public int PrepareScene() => _renderer?.Prepare(World) ?? 0;

    /// <summary>Stopwatch ticks the last frame's loop tick took (the simulation, apart from drawing).</summary>
    public long LastTickTicks { get; private set; }

    /// <summary>Frames drawn by the last <see cref="Run"/>.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Ends <see cref="Run"/> after the current frame (as the world's <see cref="GameWorld.QuitRequested"/> does).</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Opens the window and runs until it is closed, <see cref="RequestQuit"/> is called, or
    /// <paramref name="maxSeconds"/> of frame time have passed. With <paramref name="screenshotPath"/>
    /// the last frame is written there as PNG. Returns <see cref="ExitOk"/>, or <see cref="ExitNoDisplay"/>
    /// (with the reason logged as an error) when no window can be opened.
    /// </summary>
    public int Run(double? maxSeconds = null, string? screenshotPath = null)
    {
        var preparing = StartPreparing();
        var opened = TryOpenWindow();
        try
        {
            FinishPreparing(preparing);
        }
        catch when (opened)
        {
            CloseWindow();
            throw;
        }
        if (!opened) return ExitNoDisplay;

        try
        {
            _renderer = new SceneRenderer();
            WindowOpened?.Invoke();
            RunFrames(maxSeconds, screenshotPath is null ? null : Path.GetFullPath(screenshotPath));
            return ExitOk;
        }
        finally
        {
            try { WindowClosing?.Invoke(); }
            catch (Exception e) { Log.Error($"Closing the window's resources failed: {e.Message}"); }
            _renderer?.Dispose();
            _renderer = null;
            _frame.Dispose();
            CloseWindow();
            World.Shutdown();
        }
    }

    private Task? StartPreparing()
    {
        if (WhileOpening is not { } work) return null;
        WhileOpening = null;
        return Task.Factory.StartNew(() =>
        {
            World.MakeCurrent();
            work();
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    // Rethrows the work's own exception with its stack, so a failed build ends the run as it did on this thread.
    private static void FinishPreparing(Task? preparing) => preparing?.GetAwaiter().GetResult();

    private bool TryOpenWindow()
    {
        if (!DisplayProbe.LooksAvailable(out var reason))
        {
            Log.Error($"Cannot open a window: {reason}.");
            return false;
        }
        try
        {
            return OpenWindow();
        }
        catch (DllNotFoundException e)
        {
            Log.Error($"Cannot open a window: the native raylib library could not be loaded ({e.Message}).");
            return false;
        }
        finally
        {
            // The window holds its own connection now (or there is none to keep the server up for).
            DisplayProbe.Release();
        }
    }

    private bool OpenWindow()
    {
        RaylibLog.Install();
        // One picture per F12: the host's own; raylib's numbered copy is not written.
        RaylibFileGuard.Install();
        var flags = (ConfigFlags)0;
        if (Options.VSync) flags |= ConfigFlags.VSyncHint;
        if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
        SetConfigFlags(flags);
        InitWindow(Options.Width, Options.Height, Options.Title);
        // A busy X server can refuse the window system's connection for a moment even right after the
        // probe got one: raylib then gives up without a window, and asking again a little later works.
        for (var attempt = 1; !IsWindowReady() && attempt < WindowAttempts; attempt++)
        {
            Log.Info($"The display refused the window; trying again ({attempt + 1} of {WindowAttempts}).");
            Thread.Sleep(WindowRetryDelayMs * attempt);
            InitWindow(Options.Width, Options.Height, Options.Title);
        }
        if (!IsWindowReady())
        {
            Log.Error("Cannot open a window: the display refused to create an OpenGL 3.3 window (see the raylib lines above).");
            return false;
        }
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(Options.MinWidth, Options.MinHeight);
        if (Options.StartFullscreen) World.Display.Mode = WindowMode.BorderlessFullscreen;
        return true;
    }

    private void RunFrames(double? maxSeconds, string? screenshotPath)
    {
        var render = RenderWorld.Of(World);
        double elapsed = 0;
        FramesDrawn = 0;
        var finishedByTime = false;
        _quitRequested = false;
        var started = GetTime();
        _timings.Reset();
        _scaleTimings.Reset();
        // Allocation is counted after a warm-up (fonts, textures and batches are made in the first frames).
        const int warmUpFrames = 60;
        var allocatedAfterWarmUp = 0L;
        while (!WindowShouldClose() && !_quitRequested && !World.QuitRequested)
        {
            _display.Update(World.Display);
            if (FramesDrawn == 0) ReportMonitor();
            if (IsKeyPressed(KeyboardKey.F12) && Options.ScreenshotFolder is { } folder) RequestPicture(folder);
            render.SetScreenSize(GetScreenWidth(), GetScreenHeight());
            PollInput?.Invoke(World);
            var dt = Math.Min(GetFrameTime(), MaxFrameTime);
            var tickStart = Stopwatch.GetTimestamp();
            Loop.Tick(dt);
            LastTickTicks = Stopwatch.GetTimestamp() - tickStart;
            _timings.Tick += LastTickTicks;
            elapsed += dt;
            finishedByTime = maxSeconds is { } max && elapsed >= max;
            DrawFrame(finishedByTime ? screenshotPath : null);
            if (FramesDrawn == warmUpFrames) allocatedAfterWarmUp = GC.GetAllocatedBytesForCurrentThread();
            if (finishedByTime) break;
        }
        // Closed by the player or the game: the screenshot still shows the world as it was left.
        if (!finishedByTime && screenshotPath is not null) DrawFrame(screenshotPath);
        var seconds = GetTime() - started;
        if (seconds > 0)
        {
            var allocated = FramesDrawn > warmUpFrames
                ? $"{(GC.GetAllocatedBytesForCurrentThread() - allocatedAfterWarmUp) / (FramesDrawn - warmUpFrames)} B allocated after warm-up"
                : "too short to count allocation";
            Log.Info($"Window closed after {FramesDrawn} frames in {seconds:F1} s ({FramesDrawn / seconds:F0} fps; per frame {_timings.Describe(FramesDrawn)}, {allocated}; " +
                     $"last frame {_renderer!.DrawnRenderers} renderers, {_renderer.DrawnTriangles} triangles, {_renderer.DrawnParticles} particles).");
            if (_scaleTimings.Describe() is { } byScale) Log.Info(byScale);
        }
    }

    // The options list the window sizes that fit the monitor the window opened on.
    private void ReportMonitor()
    {
        var monitor = GetCurrentMonitor();
        World.Display.SetMonitorSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }

    /// <summary>Asks for this frame's picture as a new time-stamped file in <paramref name="folder"/>.</summary>
    private void RequestPicture(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"sortie-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture)}.png");
            World.RequestScreenshot(path);
            Log.Info("Picture: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write pictures to {folder}: {e.Message}");
        }
    }

    private void DrawFrame(string? screenshotPath)
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        BeginDrawing();
        var start = Stopwatch.GetTimestamp();
        var quality = RenderWorld.Of(World).Quality;
        _frame.Begin(quality, width, height);
        _renderer!.Render(World, _frame.FrameHeight);
        _frame.End(quality, width, height);
        // Let the rasterizer work on the 3D view while the 2D passes are prepared.
        GlCalls.Flush();
        var sceneDone = Stopwatch.GetTimestamp();
        _timings.Scene += sceneDone - start;
        foreach (var pass in DrawPasses)
        {
            try { pass.Draw(World, width, height); }
            catch (Exception e)
            {
                if (_failedPasses.Add(pass)) Log.Error($"Draw pass {pass.GetType().Name} failed: {e}");
            }
        }
        if (screenshotPath is not null) Screenshot.Write(screenshotPath);
        if (World.TakeScreenshotRequest() is { } requested) Screenshot.Write(Path.GetFullPath(requested));
        var passesDone = Stopwatch.GetTimestamp();
        _timings.Passes += passesDone - sceneDone;
        EndDrawing();
        var presented = Stopwatch.GetTimestamp();
        _timings.Present += presented - passesDone;
        _scaleTimings.Add(quality.RenderScale, sceneDone - start, passesDone - sceneDone, presented - passesDone);
        FramesDrawn++;
        if (FramesDrawn == 1) FirstFramePresented?.Invoke();
    }
}
