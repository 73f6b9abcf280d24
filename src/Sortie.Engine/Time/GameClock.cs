namespace Sortie.Engine;

/// <summary>
/// The world's clocks. Scaled time advances by the frame time times <see cref="TimeScale"/>;
/// unscaled time always advances. Everything scheduled "in seconds" uses scaled time unless it says otherwise.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }
    /// <summary>Scaled length of the current frame (0 at time scale 0; the fixed step inside a physics step).</summary>
    public float DeltaTime { get; internal set; }
    public double UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    /// <summary>Frames begun since the world started (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Global time scale; 0 freezes physics, scaled invocations and scaled waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The scaled frame time of the current frame, kept while a physics step overrides <see cref="DeltaTime"/>.</summary>
    internal float FrameDeltaTime { get; private set; }

    internal void BeginFrame(float unscaledDeltaTime)
    {
        if (unscaledDeltaTime < 0f || float.IsNaN(unscaledDeltaTime)) unscaledDeltaTime = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDeltaTime;
        UnscaledTime += unscaledDeltaTime;
        FrameDeltaTime = unscaledDeltaTime * _timeScale;
        DeltaTime = FrameDeltaTime;
        Time += FrameDeltaTime;
    }

    internal void RestoreFrameDelta() => DeltaTime = FrameDeltaTime;
}
