using _CustomUtilities;

namespace Sortie.Game;

/// <summary>
/// A persistent registry of pausable listeners with pause, resume and toggle. The gameplay pause panel
/// does not go through it; it is a ready service for components that want to hear of a pause.
/// </summary>
public sealed class _PauseManager : PersistentSingleton<_PauseManager>
{
    public delegate void OnPause();

    public delegate void OnResume();

    /// <summary>The listeners' pause callbacks in registration order; null when empty.</summary>
    public OnPause? onPause;
    /// <summary>The listeners' resume callbacks in registration order; null when empty.</summary>
    public OnResume? onResume;
    /// <summary>True between a pause and the next resume.</summary>
    public bool isPaused;

    /// <summary>Registers <paramref name="p"/>; registering it twice calls it twice.</summary>
    public void AddToPause(IPausable p)
    {
        onPause += p.OnGamePause;
        onResume += p.OnGameResume;
    }

    /// <summary>Takes out the most recent registration of <paramref name="p"/>; one never added changes nothing.</summary>
    public void RemoveFromPause(IPausable p)
    {
        // Removing a delegate takes out its last occurrence and ignores one that is not there.
        onPause -= p.OnGamePause;
        onResume -= p.OnGameResume;
    }

    /// <summary>Calls every pause callback (whether or not already paused), then marks the game paused.</summary>
    public void Pause()
    {
        onPause?.Invoke();
        isPaused = true;
    }

    /// <summary>Calls every resume callback (whether or not paused), then clears the mark.</summary>
    public void Resume()
    {
        onResume?.Invoke();
        isPaused = false;
    }

    public void TogglePause()
    {
        if (isPaused) Resume();
        else Pause();
    }
}
