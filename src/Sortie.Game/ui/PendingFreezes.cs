using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The freezes the mission itself schedules behind the objective panel: the level's opening freeze and
/// each checkpoint's. The UI reads whether one is still to come (no pause may start under it) and
/// cancels them when the player closes the panel first. Both lists are taken once from the scene.
/// </summary>
internal sealed class PendingFreezes
{
    /// <summary>The level's operation that stops time 0.9 s after its opening objective panel.</summary>
    public const string LevelFreeze = "Pause_Timescale";
    /// <summary>A checkpoint's operation that stops time after its objective panel.</summary>
    public const string CheckpointFreeze = "CheckpointTimer";

    private readonly List<Level> _levels = [];
    private readonly List<Checkpoint> _checkpoints = [];
    private bool _found;

    public bool AnyPending()
    {
        Find();
        foreach (var level in _levels)
            if (level.Exists() && level.IsInvoking(LevelFreeze)) return true;
        foreach (var checkpoint in _checkpoints)
            if (checkpoint.Exists() && checkpoint.IsInvoking(CheckpointFreeze)) return true;
        return false;
    }

    public void CancelObjectiveFreezes()
    {
        // Looked up afresh: a press is rare, and a checkpoint added since the first look must be reached too.
        _found = false;
        Find();
        foreach (var level in _levels)
            if (level.Exists()) level.CancelInvoke(LevelFreeze);
        foreach (var checkpoint in _checkpoints)
            if (checkpoint.Exists()) checkpoint.CancelInvoke(CheckpointFreeze);
    }

    private void Find()
    {
        if (_found) return;
        _found = true;
        _levels.Clear();
        _checkpoints.Clear();
        Objects.AllOfType(_levels, includeInactive: true);
        Objects.AllOfType(_checkpoints, includeInactive: true);
    }
}
