using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game.Content;

/// <summary>
/// Builds a mission's checkpoint chain: the chain object, one checkpoint per definition in flying
/// order, each with its marker (first child) and its trigger volume.
/// </summary>
internal static class CheckpointAssembly
{
    public const string ChainName = "Checkpoints";

    public static CheckpointManager_ViewPresenter Build(IReadOnlyList<CheckpointDefinition> checkpoints, SceneObject parent)
    {
        var chain = new SceneObject(ChainName, parent).AddComponent<CheckpointManager_ViewPresenter>();
        foreach (var c in checkpoints)
        {
            var checkpointObject = new SceneObject(c.Name, chain.SceneObject);
            checkpointObject.Transform.Position = c.Position;
            var checkpoint = checkpointObject.AddComponent<Checkpoint>();
            checkpoint._checkpointObjective = c.Objective;

            ContentLooks.CheckpointRing(new SceneObject("Marker", checkpointObject), c.Radius);

            var volume = new SceneObject("Volume", checkpointObject);
            volume.AddComponent<Checkpoint_Behaviour>();
            var trigger = volume.AddComponent<SphereCollider>();
            trigger.Radius = c.Radius;
            trigger.IsTrigger = true;
        }
        return chain;
    }
}
