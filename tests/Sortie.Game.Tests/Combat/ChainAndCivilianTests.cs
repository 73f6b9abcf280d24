/*
 * Tests two parts in the small combat scene: the lightning that branches from target to target,
 * and the civilian who stops for vehicles and fails the mission when run over. Helpers build the
 * objects from bare components, then a step or a short run lets the components act. Results are
 * read from their public fields, from the scene's failure count and from the objects that exist
 * afterwards.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Tests.Combat;

public class ChainAndCivilianTests
{
    /// <summary>Targets straight ahead (-Z) at the given distances, in that order, tagged by "A:"/"B:" prefixes.</summary>
    private static ChainDamage Chain(string[] targets, bool withBranch = true)
    {
        var branch = SceneObject.CreateTemplate("Branch");
        branch.AddComponent<ClipAnimation>(); // marks the copies
        for (var i = 0; i < targets.Length; i++)
        {
            // "A:40:behind" becomes tag A, 40 m away, at z = +40. Without a third part the target
            // lies in front, at negative z.
            var parts = targets[i].Split(':');
            var (tag, distance, side) = (parts[0], float.Parse(parts[1]), parts.Length > 2 ? parts[2] : "front");
            var t = new SceneObject($"T{i}") { Tag = tag };
            t.Transform.Position = side == "behind" ? new Vector3(0f, 0f, distance) : new Vector3(0f, 0f, -distance);
        }
        var effect = new SceneObject("Lightning");
        var chain = effect.AddComponent<ChainDamage>();
        chain.TargetTag = ["A", "B"];
        chain.ChainObject = withBranch ? branch : null;
        return chain;
    }

    /// <summary>
    /// In the first row 50 and then 30 each beat the distance so far, and 80 does not, which gives
    /// 2. In the last row all seven targets are nearer than the one before, but the limit stops the
    /// chain at 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A:50", "A:30", "A:80" }, 2)]            // 80 is not nearer than 30
    [InlineData(new[] { "A:40:behind", "A:50", "A:30" }, 1)]     // behind: no branch, but it is the distance to beat
    [InlineData(new[] { "A:100" }, 0)]                            // exactly at Distance
    [InlineData(new[] { "A:99", "A:90", "A:80", "A:70", "B:60", "B:50", "B:40" }, 6)] // NumberChain + 1 over two tags
    public void Branches_go_to_each_successively_nearer_target_in_front(string[] targets, int branches)
    {
        using var s = CombatScene.Start();
        var chain = Chain(targets);
        s.Scene.Host.Step();
        Assert.Equal(branches, chain.BranchCount);
        // Counts the copies that really exist, beside the chain's own number. The template carries
        // the marker too but is not found by this search, as the row expecting 0 shows.
        Assert.Equal(branches, Objects.AllOfType<ClipAnimation>().Count);
    }

    [Fact]
    public void Without_a_chain_object_nothing_is_created()
    {
        using var s = CombatScene.Start();
        var chain = Chain(["A:50"], withBranch: false);
        s.Scene.Host.Step();
        Assert.Equal(0, chain.BranchCount);
    }

    /// <summary>
    /// The body is kinematic and without gravity, so the civilian stays at the height it is given.
    /// _HumanManager is added last, when the components it works with are already on the object.
    /// </summary>
    private static _HumanManager Civilian(Vector3 at)
    {
        var o = new SceneObject("Civilian");
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 0.4f;
        o.AddComponent<ClipAnimation>();
        o.AddComponent<SplineMove>();
        o.AddComponent<Sortie.Engine.Audio.AudioSource>();
        return o.AddComponent<_HumanManager>();
    }

    private static SceneObject Vehicle(string tag, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(tag) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    [Fact]
    public void A_truck_ahead_stops_the_civilian_and_the_last_hit_decides()
    {
        using var s = CombatScene.Start();
        var civilian = Civilian(new Vector3(0f, 50f, 0f));
        // The civilian looks along -Z, and the box reaches from z = -4 to -6, straight in its way.
        var truck = Vehicle("Truck", new Vector3(0f, 50f, -5f), new Vector3(2f));
        s.Run(0.05);
        Assert.Equal(0f, civilian.spline!.SpeedFactor);
        Assert.True(civilian.anim!.IsPlaying("idle"));

        // Ground beyond the truck comes last in the cast: the civilian walks on past it.
        Vehicle("Ground", new Vector3(0f, 50f, -9f), new Vector3(30f, 1f, 1f));
        s.Run(0.05);
        Assert.Equal(1f, civilian.spline.SpeedFactor);
        Assert.True(civilian.anim.IsPlaying("walk"));

        // With the truck gone only the ground is hit, and the walk simply goes on.
        Objects.Destroy(truck);
        s.Run(0.05);
        Assert.True(civilian.anim.IsPlaying("walk"));
    }

    [Fact]
    public void Each_run_over_civilian_fails_the_mission_once()
    {
        using var s = CombatScene.Start();
        var first = Civilian(new Vector3(0f, 50f, 0f));
        var second = Civilian(new Vector3(100f, 50f, 0f));
        // Truck and bus both overlap the first civilian in the same run, yet only one failure may
        // be counted. The second civilian stands 100 m off, so it is touched by the street alone.
        Vehicle("Truck", first.Transform.Position, new Vector3(1f));
        Vehicle("Bus", first.Transform.Position + new Vector3(0.5f, 0f, 0f), new Vector3(1f));
        Vehicle("Street", second.Transform.Position, new Vector3(1f)); // anything else does nothing
        s.Run(0.1);
        Assert.Equal(1, s.Failures);
        Assert.True(first._levelFailed);
        Assert.False(second._levelFailed);

        Vehicle("Truck", second.Transform.Position, new Vector3(1f));
        s.Run(0.1);
        // The truck on the second civilian adds one failure. The first is still under its vehicles
        // and must not be counted again.
        Assert.Equal(2, s.Failures);
    }
}
