using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The modal panels of one world that are active now, whichever assembly made them: each
/// <see cref="ModalPanel"/> joins when activated and leaves when deactivated (or destroyed), so a new
/// panel needs no list to be seen by the pause and back-key rules. Asked every frame; no search, no allocation.
/// </summary>
public sealed class ModalPanels
{
    private readonly List<ModalPanel> _active = [];

    public static ModalPanels Of(GameWorld world) => world.Services.Get(static _ => new ModalPanels());

    /// <summary>The active ones, in the order they became active.</summary>
    public IReadOnlyList<ModalPanel> Active => _active;

    /// <summary>True while any of them is up.</summary>
    public bool AnyShown()
    {
        for (var i = 0; i < _active.Count; i++)
            if (_active[i].IsShown) return true;
        return false;
    }

    internal void Add(ModalPanel panel)
    {
        if (!_active.Contains(panel)) _active.Add(panel);
    }

    internal void Remove(ModalPanel panel) => _active.Remove(panel);
}
