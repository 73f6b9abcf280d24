using System.Numerics;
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

    /// <param name="start">Where the flight begins (the spawn point): the first ring faces it.</param>
    public static CheckpointManager_ViewPresenter Build(IReadOnlyList<CheckpointDefinition> checkpoints, Vector3 start, SceneObject parent)
    {
        var chain = new SceneObject(ChainName, parent).AddComponent<CheckpointManager_ViewPresenter>();
        var previous = start;
        foreach (var c in checkpoints)
        {
            var checkpointObject = new SceneObject(c.Name, chain.SceneObject);
            checkpointObject.Transform.Position = c.Position;
            var checkpoint = checkpointObject.AddComponent<Checkpoint>();
            checkpoint._checkpointObjective = c.Objective;

            ContentLooks.CheckpointRing(new SceneObject("Marker", checkpointObject), c.Radius, c.Position - previous);
            previous = c.Position;

            var volume = new SceneObject("Volume", checkpointObject);
            volume.AddComponent<Checkpoint_Behaviour>();
            var trigger = volume.AddComponent<SphereCollider>();
            trigger.Radius = c.Radius;
            trigger.IsTrigger = true;
        }
        return chain;
    }
}
