namespace Sortie.Engine;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> climbs to 0.9 over a few frames and holds there
/// until <see cref="AllowActivation"/> is set; the scene then replaces the current one at the end of
/// that frame and the load is done (progress 1).
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    /// <summary>True once a later load took this one's place before it switched in; it never will.</summary>
    public bool IsSuperseded { get; internal set; }
    /// <summary>Raised once, right after the new scene was built.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
