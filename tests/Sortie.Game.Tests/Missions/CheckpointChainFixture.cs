using Sortie.Engine;

namespace Sortie.Game.Tests.Missions;

/// <summary>Builds checkpoint chains the way the scene does: chain → checkpoints → (marker, trigger volume).</summary>
internal static class CheckpointChainFixture
{
    public static CheckpointManager_ViewPresenter AddChain(SceneObject? parent, params string[] objectives)
    {
        var chain = new SceneObject("Checkpoints", parent).AddComponent<CheckpointManager_ViewPresenter>();
        for (var i = 0; i < objectives.Length; i++)
        {
            var checkpoint = new SceneObject($"Checkpoint_{i + 1}", chain.SceneObject).AddComponent<Checkpoint>();
            checkpoint._checkpointObjective = objectives[i];
            new SceneObject("Marker", checkpoint.SceneObject);
            new SceneObject("Volume", checkpoint.SceneObject).AddComponent<Checkpoint_Behaviour>();
        }
        return chain;
    }

    /// <summary>The trigger volume object of a checkpoint, as the player's trigger entry reports it.</summary>
    public static SceneObject Volume(this Checkpoint checkpoint) =>
        checkpoint.SceneObject.GetComponentInChildren<Checkpoint_Behaviour>(includeInactive: true)!.SceneObject;

    public static bool[] ActiveFlags(this CheckpointManager_ViewPresenter chain) =>
        chain.checkpoints.Select(c => c.SceneObject.ActiveSelf).ToArray();
}
