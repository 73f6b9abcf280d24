namespace Sortie.Engine.Hosting.Replay;

/// <summary>Plays a recording's frames on a loop: each frame's input calls, then the frame with its recorded time.</summary>
public static class ReplayPlayer
{
    /// <summary>Plays every frame of <paramref name="replay"/>; stops early when <paramref name="stop"/> says so. Returns the frames played.</summary>
    public static int Play(EngineLoop loop, ReplayFile replay, Func<bool>? stop = null)
    {
        var input = loop.World.Input;
        var played = 0;
        foreach (var frame in replay.Frames)
        {
            if (stop?.Invoke() == true) break;
            foreach (var e in frame.Events) input.Apply(e);
            loop.Tick(frame.DeltaTime);
            played++;
        }
        return played;
    }
}
