/*
 * Drives a headless host through short stretches of time and checks what delayed destruction and
 * waiting routines leave behind. Each test builds its own host first, then its scene objects,
 * which join that host's world without being passed it. Time moves only through Run or RunFrames,
 * so the spans are picked to stop just short of a deadline and then pass it. The two iterators at
 * the end write marks into their RoutineHost, and those marks show how far a routine got.
 */
using System.Collections;
using Sortie.Engine;
using Sortie.Engine.Scheduling;

namespace Sortie.Engine.Tests.Core;

/// <summary>Delayed destruction, routines whose owner goes away mid-wait or that throw, unscaled waits in a frozen game.</summary>
public class DestroyAndRoutineEdgeTests
{
    [Fact]
    public void A_delayed_destroy_waits_its_scaled_time_and_then_removes_the_object_and_its_children()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("wreck");
        var child = new SceneObject("smoke", o);
        Objects.Destroy(o, 1f);

        host.Run(0.9);
        Assert.True(o.Exists());
        host.World.Clock.TimeScale = 0f; // a paused game keeps it
        host.Run(2.0);
        Assert.True(o.Exists());
        host.World.Clock.TimeScale = 1f;
        // Scaled time now reaches 0.9 + 0.2 = 1.1 s, past the 1 s delay. The 2.0 s run at scale
        // zero added nothing; had it counted, the object would have been gone before this point.
        host.Run(0.2);
        Assert.False(o.Exists());
        Assert.False(child.Exists());
    }

    [Fact]
    public void A_delayed_destroy_of_a_component_leaves_its_object()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o");
        var doomed = o.AddComponent<RoutineHost>();
        Objects.Destroy(doomed, 0.5f);

        host.Run(0.4);
        Assert.True(doomed.Exists());
        host.Run(0.2);
        Assert.False(doomed.Exists());
        Assert.True(o.Exists());
    }

    /// <summary>
    /// The label is more than a name for the test output: the theory looks for "deactivated" in it
    /// to decide whether to switch the owner back on. A new entry that can be undone by activation
    /// needs that word in its label.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> WaysToLoseTheOwner => new()
    {
        { "destroyed", o => Objects.Destroy(o) },
        { "deactivated", o => o.SetActive(false) },
        { "its parent deactivated", o => o.Parent!.SetActive(false) },
        { "component destroyed", o => Objects.Destroy(o.GetComponent<RoutineHost>()) },
    };

    [Theory]
    [MemberData(nameof(WaysToLoseTheOwner))]
    public void A_routine_whose_owner_goes_away_mid_wait_never_resumes(string how, Action<SceneObject> loseIt)
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var r = new SceneObject("r", parent).AddComponent<RoutineHost>();
        r.Begin(WaitThenMark(r, Wait.Seconds(1f)));
        host.Run(0.5);

        loseIt(r.SceneObject);
        host.Run(0.1);
        // Owners that were only deactivated are switched on again before the wait would have ended
        // at 1 s. The missing "done" mark then shows that the routine was dropped, not merely
        // paused with its owner.
        if (how.Contains("deactivated")) { parent.SetActive(true); r.SceneObject.SetActive(true); }
        host.Run(2.0);

        Assert.True(r.Marks.SequenceEqual(["waiting"]), $"{how}: {string.Join(", ", r.Marks)}");
        Assert.Equal(0, host.World.Scheduler.RoutineCount);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_with_its_owner_and_stopped_and_the_others_go_on()
    {
        // Both routines live in one scheduler, so the good one reaching "done" proves that the
        // other's exception did not end the pass for everyone.
        var host = new HeadlessHost();
        var bad = new SceneObject("faulty").AddComponent<RoutineHost>();
        var good = new SceneObject("steady").AddComponent<RoutineHost>();
        using var log = new LogRecorder();
        bad.Begin(Throwing(bad));
        good.Begin(WaitThenMark(good, Wait.Seconds(1f)));

        host.Run(2.0);

        Assert.Equal(["before"], bad.Marks);
        Assert.Equal(["waiting", "done"], good.Marks);
        var error = Assert.Single(log.Lines, l => l.StartsWith("Error"));
        Assert.Contains("faulty", error);
        Assert.Contains("boom", error);
        Assert.Equal(0, host.World.Scheduler.RoutineCount);
        Assert.True(bad.SceneObject.ActiveInHierarchy); // the owner itself lives on
    }

    [Fact]
    public void An_unscaled_wait_lasts_its_full_time_while_time_scale_is_zero()
    {
        var host = new HeadlessHost();
        host.World.Clock.TimeScale = 0f;
        var r = new SceneObject("r").AddComponent<RoutineHost>();
        r.Begin(WaitThenMark(r, Wait.UnscaledSeconds(1f)));

        // 0.95 s is short of the 1 s wait and the next 0.1 s brings it to 1.05 s. Scaled time
        // stays at 0.0 throughout, so only unscaled time can have ended the wait.
        host.Run(0.95);
        Assert.Equal(["waiting"], r.Marks);
        host.Run(0.1);
        Assert.Equal(["waiting", "done"], r.Marks);
        Assert.Equal(0.0, host.World.Clock.Time);
    }

    [Fact]
    public void A_destroyed_child_leaves_its_parents_children_and_the_tag_index()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("squad");
        var kept = new SceneObject("leader", parent) { Tag = "Enemy" };
        var child = new SceneObject("wingman", parent) { Tag = "Enemy" };
        var grandchild = new SceneObject("gunner", child) { Tag = "Enemy" };
        Assert.Equal(3, host.World.Tags.CountOf("Enemy"));

        Objects.Destroy(child);
        // Destroy takes effect at the end of a frame, so one has to run before the lists are
        // checked. The tag count then drops from 3 to 1, because the grandchild goes with its
        // parent.
        host.RunFrames(1);

        Assert.Equal([kept.Transform], parent.Transform.Children);
        Assert.Equal(1, host.World.Tags.CountOf("Enemy"));
        Assert.Equal([kept], Objects.AllWithTag("Enemy"));
        Assert.False(grandchild.Exists());
    }

    private static IEnumerator WaitThenMark(RoutineHost host, object wait)
    {
        host.Marks.Add("waiting");
        yield return wait;
        host.Marks.Add("done");
    }

    /// <summary>
    /// The throw sits behind a yield, so it comes when the routine is resumed after its first step,
    /// with "before" already marked.
    /// </summary>
    private static IEnumerator Throwing(RoutineHost host)
    {
        host.Marks.Add("before");
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
