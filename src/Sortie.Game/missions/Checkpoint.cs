using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game;

/// <summary>
/// One checkpoint of a chain. When it comes up it shows its objective on the objective panel and freezes
/// the game 0.4 s later until the player dismisses the panel. Reaching it (the player entering its
/// trigger, reported through <see cref="CollisionDetectionManager.Checkpoint_Achieved"/>) completes it:
/// the next checkpoint comes up, or, for the last one, the mission is passed.
/// </summary>
public sealed class Checkpoint : Component
{
    private CheckpointManager_ViewPresenter? _checkpointManager_ViewPresenter;
    private ControllersManager? _controllersManager;
    private _UIController? _uiController;

    /// <summary>The checkpoint's marker: its first child, taken when the checkpoint is created.</summary>
    public Transform? waypoint_position;
    public SceneObject? Checkpoint_Objectives_GO;
    /// <summary>True while the checkpoint's object is active.</summary>
    public bool isActivated;
    public bool isCompleted;
    /// <summary>Index in the chain, assigned by the chain when it is created.</summary>
    public int ID;
    /// <summary>The objective shown when the checkpoint comes up.</summary>
    public string _checkpointObjective = "";

    /// <summary>The chain: the component on the parent object.</summary>
    public CheckpointManager_ViewPresenter? mCheckpointManager =>
        _checkpointManager_ViewPresenter ??= Transform.Parent?.SceneObject.GetComponent<CheckpointManager_ViewPresenter>();

    public ControllersManager? mControllersManager => _controllersManager ??= Objects.FirstOfType<ControllersManager>();

    public _UIController? mUIController => _uiController ??= Objects.FirstOfType<_UIController>();

    protected override void OnCreated()
    {
        var children = Transform.Children;
        waypoint_position = children.Count > 0 ? children[0] : null;
    }

    protected override void OnActivated()
    {
        isActivated = true;
        CheckpointObjectivePanel.Show(mUIController, _checkpointObjective);
        Invoke(nameof(CheckpointTimer), 0.4f);
    }

    protected override void OnDeactivated() => isActivated = false;

    /// <summary>Marks the checkpoint active; no component calls it.</summary>
    public void Initialize_Checkpoint() => isActivated = true;

    /// <summary>
    /// The checkpoint has been reached. It completes once: a checkpoint already completed ignores
    /// further reports, so flying through the last ring twice passes the mission once.
    /// </summary>
    public void Update_Checkpoint()
    {
        Log.Debug("Update checkpoint called");
        if (!isCompleted) Checkpoint_Completed();
    }

    public void Checkpoint_Completed()
    {
        Log.Debug("Checkpoint completed called");
        isCompleted = true;
        Get_Next_Checkpoint();
    }

    private void Get_Next_Checkpoint()
    {
        var chain = mCheckpointManager;
        if (chain is null || ID + 1 >= chain.checkpoints.Count)
        {
            // The last checkpoint stays active.
            Log.Debug("Level Completed");
            _EventManager.Raise_OnLevelPassed();
            return;
        }
        chain.Update_CheckpointManager(ID + 1);
        var next = chain.checkpoints[ID + 1];
        Log.Debug("Getting Next checkopoint: " + next.Name);
        Log.Debug("Next checkpoint id: " + next.ID);
        next.SceneObject.SetActive(true);
        SceneObject.SetActive(false);
    }

    /// <summary>Freezes the game while the checkpoint's objective is read. Runs by name 0.4 s after activation.</summary>
    private void CheckpointTimer() => GameTime.TimeScale = 0f;
}
