/*
 * Checks that a pool hands out copies of a template, takes them back, and resets them so that a
 * reused copy looks newly made. Released copies stay alive but inactive and without a collider
 * that rays can hit, until the next Get returns the same object. The Shot component gathers the
 * kinds of state a reset must handle: plain values, a reference into the copy's own tree, lists
 * and hook counters. The template is built from code by a helper, so both tests start from the
 * same shape.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Core;

/// <summary>Pooled copies: lifecycle on release and reuse, reset to the template's state, parked physics.</summary>
public class ObjectPoolTests
{
    private sealed class Shot : Component
    {
        public float Damage = 10f;
        public Transform? Glow;
        public readonly List<int> Hits = [1];
        public readonly List<string> Log = [];
        public int Created, Activated, FirstFrames, Deactivated, Pings;

        protected internal override void OnCreated() => Created++;
        protected internal override void OnActivated() => Activated++;
        protected internal override void OnFirstFrame() => FirstFrames++;
        protected internal override void OnDeactivated() => Deactivated++;
        public void Ping() => Pings++;
    }

    /// <summary>
    /// Glow points at the template's own child, so a copy that merely took over the reference would
    /// steer the template's child instead of its own.
    /// </summary>
    private static SceneObject Template()
    {
        var t = SceneObject.CreateTemplate("shot");
        t.AddComponent<SphereCollider>().Radius = 0.5f;
        t.AddComponent<Rigidbody>().IsKinematic = true;
        var glow = new SceneObject("glow", t);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        t.AddComponent<Shot>().Glow = glow.Transform;
        return t;
    }

    [Fact]
    public void Released_copy_comes_back_reset_with_hooks_run_again_and_nothing_left_scheduled()
    {
        using var host = new HeadlessHost();
        var pool = Objects.Pool(Template());
        var copy = pool.Get(new Vector3(5f, 0f, 0f), Quaternion.Identity);
        host.RunFrames(1);
        var shot = copy.GetComponent<Shot>()!;
        Assert.NotSame(pool.Template.GetComponent<Shot>()!.Glow, shot.Glow);
        Assert.Same(copy.Transform.Children[0], shot.Glow);

        var hits = shot.Hits;
        shot.Damage = 99f;
        shot.Hits.Add(7);
        // Due 0.5 s later, but the copy is released before that. The run of 1.0 s after its reuse
        // is long enough to show that the pending call was dropped, as Pings stays 0.
        shot.Invoke(nameof(Shot.Ping), 0.5f);
        copy.Name = "renamed";
        copy.Transform.Children[0].LocalPosition = Vector3.Zero;
        pool.Release(copy);
        Assert.Equal(1, shot.Deactivated);
        Assert.False(shot.IsActiveAndEnabled);
        Assert.Equal(1, pool.Available);

        var again = pool.Get(new Vector3(0f, 3f, 0f), Quaternion.Identity);
        host.Run(1.0);

        Assert.Same(copy, again);
        Assert.Equal("shot", again.Name);
        Assert.Equal(new Vector3(0f, 3f, 0f), again.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 1f), again.Transform.Children[0].LocalPosition);
        Assert.Equal(10f, shot.Damage);
        // The reset keeps the list object and restores its contents from [1, 7] to [1]. References
        // that other code holds to the list therefore remain valid.
        Assert.Same(hits, shot.Hits);
        Assert.Equal([1], shot.Hits);
        Assert.Same(again.Transform.Children[0], shot.Glow);
        Assert.Equal(0, shot.Pings);
        Assert.True(shot.IsActiveAndEnabled);
        // Counters are fields too: the reset puts them back to just after creation, then the reuse counts again.
        Assert.Equal((1, 1, 1), (shot.Created, shot.Activated, shot.FirstFrames));

        pool.Release(again);
        // Releasing a copy that is already parked changes nothing: one is available, not two, so
        // the same object cannot be handed out twice.
        pool.Release(again);
        Assert.Equal(1, pool.Available);
    }

    [Fact]
    public void Pooled_body_is_hit_by_a_ray_only_while_out_and_leaves_when_destroyed_for_real()
    {
        using var host = new HeadlessHost();
        var pool = Objects.Pool(Template());
        // The ray starts 10 above the origin and points down with a reach of 20, so it meets the
        // sphere of radius 0.5 at a distance of 9.5.
        bool RayHits() => host.World.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f) &&
                          hit.Collider.SceneObject.Name == "shot";

        var copy = pool.Get(Vector3.Zero, Quaternion.Identity);
        host.RunFrames(2);
        Assert.True(RayHits());
        // The template carries a Rigidbody too, but the count of 1 shows that only the copy has a
        // body in the physics world.
        Assert.Equal(1, host.World.Physics.BodyCount);

        pool.Release(copy);
        host.RunFrames(2);
        Assert.False(RayHits());

        var again = pool.Get(Vector3.Zero, Quaternion.Identity);
        host.RunFrames(2);
        Assert.Same(copy, again);
        Assert.True(RayHits());

        pool.Release(again);
        // The copy is parked when it is destroyed, so the pool still has to let go of it. The next
        // Get then makes a new object instead of returning a dead one.
        Objects.Destroy(again);
        host.RunFrames(2);
        Assert.False(RayHits());
        Assert.Equal(0, host.World.Physics.BodyCount);
        var fresh = pool.Get(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(copy, fresh);
        host.RunFrames(2);
        Assert.True(RayHits());
    }
}
