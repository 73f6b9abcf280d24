namespace Sortie.Engine.Scheduling;

/// <summary>What a routine yields to pause. <c>yield return null</c> is the same as <see cref="Frame"/>.</summary>
public abstract class WaitInstruction
{
    internal WaitInstruction() { }
}

/// <summary>Waits until the next frame (also at time scale 0).</summary>
public sealed class WaitFrame : WaitInstruction
{
    internal WaitFrame() { }
}

/// <summary>Waits a number of seconds of scaled time (frozen at time scale 0) or of unscaled time.</summary>
public sealed class WaitSeconds(float seconds, bool unscaled = false) : WaitInstruction
{
    public float Seconds { get; } = seconds;
    public bool Unscaled { get; } = unscaled;
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

public static class Wait
{
    public static readonly WaitFrame Frame = new();
    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitSeconds UnscaledSeconds(float seconds) => new(seconds, unscaled: true);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
