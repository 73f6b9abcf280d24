/*
 * Exercises a checkpoint volume with no chain above it by moving one tagged box out of its sphere
 * and counting log lines. The before callback builds the ring, the volume under it and the
 * visitor. One short run happens with the visitor inside, then it is moved away and a second run
 * lets the exit be reported.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game.Tests.Missions;

/// <summary>The checkpoint's trigger volume with the physics doing the reporting.</summary>
public class CheckpointVolumeTests
{
    [Theory]
    [InlineData("helicopter", 1)]
    [InlineData("Helicopter", 0)] // the tag is compared exactly
    [InlineData("Player", 0)]
    public void A_volume_without_a_chain_logs_so_and_only_a_helicopter_leaving_it_is_traced(string tag, int traced)
    {
        Checkpoint_Behaviour volume = null!;
        SceneObject visitor = null!;
        using var scene = GameplayScene.Load(levelCount: 0, before: _ =>
        {
            // A ring that is not under a chain: nothing two levels up.
            var ring = new SceneObject("LooseRing");
            var volumeObject = new SceneObject("Volume", ring);
            volume = volumeObject.AddComponent<Checkpoint_Behaviour>();
            var trigger = volumeObject.AddComponent<SphereCollider>();
            trigger.Radius = 6f;
            trigger.IsTrigger = true;

            visitor = new SceneObject("Visitor") { Tag = tag };
            // Being kinematic, the visitor moves only when the test sets its position.
            visitor.AddComponent<Rigidbody>().IsKinematic = true;
            visitor.AddComponent<BoxCollider>().Size = Vector3.One;
        });

        scene.Host.Run(0.1); // inside the volume
        Assert.Null(volume.checkpoint_parent);
        Assert.Equal(1, scene.Log.Count("checkpoint parent is still null"));
        Assert.Equal(0, scene.Log.Count("Deactivating switching button"));

        // Both objects start at the origin. At z = 100 the unit box is far beyond the radius of 6,
        // so the next run sees it leave.
        visitor.Transform.Position = new Vector3(0f, 0f, 100f);
        scene.Host.Run(0.1);

        Assert.Equal(traced, scene.Log.Count("Deactivating switching button"));
    }
}
