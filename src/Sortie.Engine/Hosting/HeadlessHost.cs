namespace Sortie.Engine;

/// <summary>
/// Runs a world with no window: a fixed frame time (default 1/60 s), fully deterministic.
/// Creating a host makes its world current on this thread.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(GameWorld? world = null, float frameTime = DefaultFrameTime)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "Frame time must be positive.");
        World = world ?? new GameWorld();
        World.MakeCurrent();
        Loop = new EngineLoop(World);
        FrameTime = frameTime;
    }

    public GameWorld World { get; }
    public EngineLoop Loop { get; }
    public float FrameTime { get; }

    /// <summary>Runs one frame.</summary>
    public void Step() => Loop.Tick(FrameTime);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of unscaled time.</summary>
    public void Run(double seconds) => RunFrames((int)Math.Round(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds or the time limit (unscaled seconds) passes; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Round(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose() => World.Shutdown();
}
