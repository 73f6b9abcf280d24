namespace Sortie.Engine.Tweening;

/// <summary>
/// Refers to one started tween. Safe to keep after the tween ended: it then reports inactive and
/// <see cref="Kill"/> does nothing. The default handle refers to nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenSystem? _system;
    private readonly TweenState? _state;
    private readonly int _version;

    internal TweenHandle(TweenSystem system, TweenState state)
    {
        _system = system;
        _state = state;
        _version = state.Version;
    }

    /// <summary>Whether the tween is still running (not completed, replaced or killed).</summary>
    public bool IsActive => _state is { Finished: false } s && s.Version == _version;

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and its
    /// completion callback runs. A punch always puts the original scale back.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) _system!.Stop(_state!, complete);
    }
}
