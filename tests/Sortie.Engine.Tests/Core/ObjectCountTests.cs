/*
 * Follows the world's count of live objects through creation, pooling, retagging, destruction and
 * scene loads. Children count as objects of their own, and templates with their children do not
 * count. A pooled copy counts from the moment it is made, whether it is in use or parked. The
 * expected numbers are running totals, so a change to an early step shifts those after it.
 */
using System.Numerics;

namespace Sortie.Engine.Tests.Core;

/// <summary>The world's live object count, which soaks read every frame to find leaks.</summary>
public class ObjectCountTests
{
    [Fact]
    public void Counts_live_objects_with_their_children_and_pooled_copies_but_not_templates()
    {
        using var host = new HeadlessHost();
        var squad = new SceneObject("squad");
        _ = new SceneObject("leader", squad) { Tag = "Enemy" };
        var wingman = new SceneObject("wingman", squad);
        _ = new SceneObject("gunner", wingman);
        Assert.Equal(4, host.World.ObjectCount);

        var template = SceneObject.CreateTemplate("shot");
        _ = new SceneObject("glow", template);
        Assert.Equal(4, host.World.ObjectCount);

        var pool = Objects.Pool(template);
        var shot = pool.Get(Vector3.Zero, Quaternion.Identity);
        // The copy brings its "glow" child along, so the count goes from 4 to 4 + 2 = 6.
        Assert.Equal(6, host.World.ObjectCount);
        pool.Release(shot);
        host.RunFrames(1);
        Assert.Equal(6, host.World.ObjectCount); // parked in the pool, still alive
        Assert.Same(shot, pool.Get(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(6, host.World.ObjectCount);

        wingman.Tag = "Enemy";
        squad.Tag = "Squad";
        Assert.Equal(6, host.World.ObjectCount); // retagging moves an object, it does not add one

        Objects.Destroy(wingman);
        host.RunFrames(1);
        // The wingman takes the gunner with it, 6 - 2 = 4: squad, leader, shot and glow remain.
        Assert.Equal(4, host.World.ObjectCount);
    }

    [Fact]
    public void A_scene_load_leaves_the_new_scene_and_the_survivors_only()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("A", _ =>
        {
            for (var i = 0; i < 5; i++) new SceneObject($"a{i}");
        });
        host.World.Scenes.Register("B", _ => new SceneObject("b"));
        host.World.Scenes.LoadNow("A");
        var survivor = new SceneObject("survivor");
        _ = new SceneObject("survivor child", survivor);
        Objects.SurviveSceneLoads(survivor);
        Assert.Equal(7, host.World.ObjectCount);

        // Scene B gives 1 object plus the 2 survivors, 3 in all, and scene A gives 5 + 2 = 7.
        // Repeating the round trip would make even one object left over per load show up as a
        // growing count.
        for (var round = 0; round < 3; round++)
        {
            host.World.Scenes.LoadNow("B");
            Assert.Equal(3, host.World.ObjectCount);
            host.World.Scenes.LoadNow("A");
            Assert.Equal(7, host.World.ObjectCount);
        }
    }
}
