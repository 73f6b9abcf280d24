/*
 * Drives delayed and repeating calls, routines and SendMessage on a simulated clock, and checks
 * what ran and when. A test creates a HeadlessHost, adds components, schedules work on them and
 * then advances time with RunFrames or Run. Nothing timed happens between those calls, so counts
 * can be compared exactly. The iterator methods are routine bodies that append to
 * RoutineHost.Marks at each stage, and the small components at the end count physics steps or sum
 * message arguments.
 */
using System.Collections;
using Sortie.Engine;
using Sortie.Engine.Scheduling;

namespace Sortie.Engine.Tests.Core;

public class SchedulingTests
{
    [Fact]
    public void Repeating_invocation_with_delay_zero_calls_in_the_same_frame_then_every_interval()
    {
        var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<Counter>();
        counter.InvokeRepeating("Tick", 0f, 1f);
        host.RunFrames(1);
        Assert.Equal(1, counter.Ticks);
        // 180 more frames at 60 a second end on frame 181, just past the call due at 3 s. That
        // adds the calls of frames 60, 120 and 180 to the one from frame 1.
        host.Run(3.0);
        Assert.Equal(4, counter.Ticks);
        // Scheduled at time 0: the first call lands in the first frame, then on whole seconds.
        Assert.Equal([1, 60, 120, 180], counter.TickTimes.Select(t => (int)Math.Round(t * 60)));
    }

    [Fact]
    public void Schedules_are_not_deduplicated_and_cancel_by_name_removes_them_all()
    {
        var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<Counter>();
        counter.InvokeRepeating("Tick", 0f, 1f);
        counter.InvokeRepeating("Tick", 0f, 1f);
        // Still pending when the cancel comes, since only one frame has run. The cancel by name
        // therefore has to remove two repeats and a one-off, and a one-off left behind would raise
        // the final count to 3.
        counter.Invoke("Tick", 0.5f);
        host.RunFrames(1);
        Assert.Equal(2, counter.Ticks);
        Assert.True(counter.IsInvoking("Tick"));

        counter.CancelInvoke("Tick");
        Assert.False(counter.IsInvoking("Tick"));
        host.Run(3.0);
        Assert.Equal(2, counter.Ticks);
    }

    [Theory]
    [InlineData("object deactivated")]
    [InlineData("component disabled")]
    public void Invocation_keeps_running_while_the_component_is_inactive_but_ends_with_destruction(string how)
    {
        // The schedule is made while the component is active and the state changes afterwards.
        // Calls fall due at 0.5 s and 1.0 s, so two ticks after one second mean neither was
        // skipped.
        var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<Counter>();
        counter.InvokeRepeating("Tick", 0.5f, 0.5f);
        if (how == "component disabled") counter.Enabled = false;
        else counter.SceneObject.SetActive(false);
        host.Run(1.0);
        Assert.Equal(2, counter.Ticks);

        Objects.Destroy(counter.SceneObject);
        // A surviving repeat would add four more ticks in these two seconds, so an unchanged count
        // shows that destruction dropped it.
        host.Run(2.0);
        Assert.Equal(2, counter.Ticks);
    }

    [Fact]
    public void Unknown_operation_name_is_a_logged_error_not_a_crash()
    {
        var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<Counter>();
        using var log = new LogRecorder();
        counter.Invoke("NoSuchOperation", 0.1f);
        // Runs well past the 0.1 s delay, so the call has come due before the checks. An exception
        // escaping the scheduler would fail the test here.
        host.Run(0.5);
        Assert.Contains(log.Lines, l => l.Contains("NoSuchOperation") && l.StartsWith("Error"));
        Assert.False(counter.IsInvoking("NoSuchOperation"));
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_invocations_physics_and_waits_while_updates_go_on()
    {
        var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<Counter>();
        var stepper = new SceneObject("s").AddComponent<PhysicsCounter>();
        var waiter = new SceneObject("w").AddComponent<RoutineHost>();
        counter.InvokeRepeating("Tick", 0.5f, 0.5f);
        waiter.Begin(Waits(waiter));
        // One frame at normal speed lets the routine pass its first yield and gives the counter a
        // single non-zero delta, which Skip(1) leaves out below.
        host.RunFrames(1);
        GameTime.TimeScale = 0f;
        var stepsBefore = stepper.Steps;
        // 300 frames of real progress with scaled time stopped. The one-second unscaled wait ends
        // in here, after which the routine starts a scaled wait that cannot end until the scale is
        // raised.
        host.Run(5.0);

        Assert.Equal(0, counter.Ticks);
        Assert.Equal(stepsBefore, stepper.Steps);
        Assert.DoesNotContain("scaled", waiter.Marks);
        Assert.Contains("unscaled", waiter.Marks);
        Assert.Contains("frame", waiter.Marks);
        Assert.True(counter.Updates >= 300);
        Assert.All(counter.UpdateDeltas.Skip(1), d => Assert.Equal(0f, d));

        GameTime.TimeScale = 1f;
        // Scaled time resumes from 1/60 s and reaches about 1.02 s, which takes in the calls due
        // at 0.5 s and 1.0 s. The five frozen seconds are not made up for. The 0.5 s scaled wait
        // ends in the same stretch.
        host.Run(1.0);
        Assert.Equal(2, counter.Ticks);
        Assert.Contains("scaled", waiter.Marks);
    }

    private static IEnumerator Waits(RoutineHost host)
    {
        yield return null;
        host.Marks.Add("frame");
        yield return Wait.UnscaledSeconds(1f);
        host.Marks.Add("unscaled");
        yield return Wait.Seconds(0.5f);
        host.Marks.Add("scaled");
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_waits_scaled_seconds_and_nested_routines()
    {
        var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<RoutineHost>();
        r.Begin(Sequence(r));
        // Checked before any frame has run: Begin itself must execute the body up to its first
        // yield.
        Assert.Equal(["start"], r.Marks);
        host.Run(0.5);
        Assert.Equal(["start"], r.Marks);
        // Total time is now 1.1 s. The outer wait ended at about 1 s and the nested routine ran to
        // its own first yield without needing a further step from the test.
        host.Run(0.6);
        Assert.Equal(["start", "after 1s", "inner"], r.Marks);
        host.Run(2.0);
        Assert.Equal(["start", "after 1s", "inner", "inner done", "end"], r.Marks);
    }

    private static IEnumerator Sequence(RoutineHost host)
    {
        host.Marks.Add("start");
        yield return Wait.Seconds(1f);
        host.Marks.Add("after 1s");
        // Yielding another enumerator suspends this one until the inner body has finished, so
        // "end" comes after "inner done", about two seconds from the start.
        yield return Inner(host);
        host.Marks.Add("end");
    }

    private static IEnumerator Inner(RoutineHost host)
    {
        host.Marks.Add("inner");
        yield return Wait.Seconds(1f);
        host.Marks.Add("inner done");
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated()
    {
        var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<RoutineHost>();
        r.Begin(Sequence(r));
        r.SceneObject.SetActive(false);
        // Turning the object back on must not revive the routine. Three seconds would be enough
        // for the whole sequence to finish if it did.
        r.SceneObject.SetActive(true);
        host.Run(3.0);
        Assert.Equal(["start"], r.Marks);
        Assert.Equal(0, host.World.Scheduler.RoutineCount);
    }

    [Fact]
    public void Message_reaches_every_component_with_that_operation_and_passes_its_argument()
    {
        _ = new HeadlessHost();
        var o = new SceneObject("target");
        var a = o.AddComponent<DamageReceiver>();
        var b = o.AddComponent<DamageReceiver>();
        // Has no ApplyDamage, so it must be passed over without an error and left out of the
        // returned count.
        o.AddComponent<Counter>();
        // Delivery is immediate: the results are read without running a frame. The receiving
        // method is private, so it is found by name whatever its access level.
        var called = o.SendMessage("ApplyDamage", 25f);
        Assert.Equal(2, called);
        Assert.Equal(25f, a.Received);
        Assert.Equal(25f, b.Received);
        Assert.Equal(0, o.SendMessage("NothingHasThis", 1f));
    }
}

internal sealed class PhysicsCounter : Component
{
    public int Steps;
    protected internal override void OnPhysicsStep() => Steps++;
}

internal sealed class RoutineHost : Component
{
    public List<string> Marks { get; } = [];
    public Routine Begin(IEnumerator body) => StartRoutine(body);
}

internal sealed class DamageReceiver : Component
{
    public float Received;
    /// <summary>
    /// Adds instead of assigning, so a message delivered twice would show as 50 and not pass for
    /// 25.
    /// </summary>
    private void ApplyDamage(float amount) => Received += amount;
}
