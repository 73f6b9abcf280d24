/*
 * Forwards reads and the time-scale write to the clock of the world GameWorld.Require returns at
 * that moment; nothing is cached here.
 */
namespace Sortie.Engine;

/// <summary>Static view of the current world's clock, for game code.</summary>
public static class GameTime
{
    private static GameClock Clock => GameWorld.Require().Clock;

    /// <summary>
    /// Narrowed from double, so steps coarsen as time grows; TimeAsDouble keeps full precision.
    /// </summary>
    public static float Time => (float)Clock.Time;
    public static double TimeAsDouble => Clock.Time;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => GameClock.FixedStep;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
