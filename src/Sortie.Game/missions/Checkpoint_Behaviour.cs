using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics;

namespace Sortie.Game;

/// <summary>
/// The trigger volume of a checkpoint, on a child of the checkpoint. The player's aircraft entering it
/// is what reaches the checkpoint (see <see cref="CollisionDetectionManager"/>).
/// </summary>
public sealed class Checkpoint_Behaviour : Component
{
    private _GameManager? _gameManager;

    /// <summary>The chain two levels up, looked up on the first frame.</summary>
    public CheckpointManager_ViewPresenter? checkpoint_parent;

    public _GameManager? _Game_Manager => _gameManager ??= Objects.FirstOfType<_GameManager>();

    /// <summary>The checkpoint this volume belongs to (the parent object's).</summary>
    public Checkpoint? Owner => Transform.Parent?.SceneObject.GetComponent<Checkpoint>();

    protected override void OnFirstFrame()
    {
        checkpoint_parent = Transform.Parent?.Parent?.SceneObject.GetComponent<CheckpointManager_ViewPresenter>();
        if (checkpoint_parent is null) Log.Debug("checkpoint parent is still null");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("helicopter")) Log.Debug("Deactivating switching button");
    }
}
