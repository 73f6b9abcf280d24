using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

/// <summary>
/// A chain of checkpoints, flown one after another: its children are the checkpoints. When created it
/// numbers them and switches them all off; when switched on it brings up the first one. Exactly one
/// checkpoint of the chain is active at a time.
/// </summary>
public sealed class CheckpointManager_ViewPresenter : Component
{
    private _GameplayManager? _gameplayManager;

    /// <summary>The chain in child order; the scene provides the list empty.</summary>
    public List<Checkpoint> checkpoints = [];
    /// <summary>The checkpoint currently active.</summary>
    public Checkpoint? _current_active_checkpoint;

    public _GameplayManager? mGameplayManager => _gameplayManager ??= Objects.FirstOfType<_GameplayManager>();

    protected override void OnCreated()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            var checkpoint = child.GetComponent<Checkpoint>();
            if (checkpoint is null)
                Log.Warning($"Checkpoint chain '{Name}': child '{child.Name}' has no Checkpoint and is left out of the chain.");
            else
            {
                // The position in the list, so that a stray child cannot make the chain skip or overrun.
                checkpoint.ID = checkpoints.Count;
                checkpoints.Add(checkpoint);
            }
            child.SetActive(false);
        }
    }

    protected override void OnActivated()
    {
        if (checkpoints.Count == 0)
        {
            Log.Warning($"Checkpoint chain '{Name}' has no checkpoints.");
            return;
        }
        var first = checkpoints[0];
        first.SceneObject.SetActive(true);
        _current_active_checkpoint = first;
    }

    /// <summary>Makes checkpoint <paramref name="id"/> the active one; called as the chain moves on.</summary>
    public void Update_CheckpointManager(int id) => _current_active_checkpoint = checkpoints[id];
}
