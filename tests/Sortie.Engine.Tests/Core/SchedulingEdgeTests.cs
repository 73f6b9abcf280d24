/*
 * Drives routine waits and named invocations through a headless host, then reads back what ran:
 * the marks a component wrote, a counter's ticks or the scheduler's InvocationCount. The lengths
 * of the runs are chosen around each wait, so changing a delay means changing the runs beside it.
 */
using System.Collections;
using Sortie.Engine.Scheduling;

namespace Sortie.Engine.Tests.Core;

/// <summary>Waits begun while time stands still or mid-frame, a zero repeat interval, a name that does not resolve.</summary>
public class SchedulingEdgeTests
{
    /// <summary>Starts a routine from its per-frame call, once, and notes the frames it runs in.</summary>
    private sealed class StartsInUpdate : Component
    {
        /// <summary>
        /// Holds the frame number with each mark, so steps can be compared by their distance from
        /// the first.
        /// </summary>
        public readonly List<(string Mark, long Frame)> Marks = [];
        private bool _started;

        protected internal override void OnUpdate()
        {
            // The hook comes every frame; without the flag each one would start another routine
            // and mix its marks with the first one's.
            if (_started) return;
            _started = true;
            StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            Marks.Add(("begun", World.Clock.FrameCount));
            yield return null;
            Marks.Add(("after null", World.Clock.FrameCount));
            yield return Wait.Frame;
            Marks.Add(("after frame", World.Clock.FrameCount));
        }
    }

    [Fact]
    public void An_unscaled_wait_begun_during_a_long_pause_counts_real_seconds_from_its_start()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<RoutineHost>();
        host.Run(2.0);
        GameTime.TimeScale = 0f;
        // Paused long enough that real time runs well ahead of game time.
        host.Run(3.0);

        // Real time is now near 5 s and game time near 2 s. A wait wrongly counted from game time
        // would be due at 3 s, already past, and would end at once.
        r.Begin(UnscaledSecond(r));
        // The two runs put the checks at about 0.9 s and 1.1 s, on either side of the wait's end.
        host.Run(0.9);
        Assert.Equal(["begun"], r.Marks);
        host.Run(0.2);
        Assert.Equal(["begun", "one real second"], r.Marks);
    }

    private static IEnumerator UnscaledSecond(RoutineHost host)
    {
        host.Marks.Add("begun");
        yield return Wait.UnscaledSeconds(1f);
        host.Marks.Add("one real second");
    }

    [Fact]
    public void A_yield_of_null_or_a_frame_begun_in_a_per_frame_call_resumes_in_the_next_frame_each()
    {
        using var host = new HeadlessHost();
        var c = new SceneObject("c").AddComponent<StartsInUpdate>();
        host.RunFrames(6);

        var begun = c.Marks[0].Frame;
        // Each yield must cost exactly one frame: resuming within the same frame would repeat a
        // number, and a late resume would skip one.
        Assert.Equal([("begun", begun), ("after null", begun + 1), ("after frame", begun + 2)], c.Marks);
    }

    [Fact]
    public void A_repeat_interval_of_zero_calls_again_every_frame_until_cancelled()
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<Counter>();
        // With no delay the first call falls in the first frame, and a zero interval means one
        // call a frame rather than endless calls in one pass: 10 frames, 10 ticks.
        counter.InvokeRepeating("Tick", 0f, 0f);
        host.RunFrames(10);
        Assert.Equal(10, counter.Ticks);
        Assert.True(counter.IsInvoking("Tick"));

        counter.CancelInvoke("Tick");
        host.RunFrames(5);
        Assert.Equal(10, counter.Ticks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_operation_name_stores_no_schedule_and_is_one_error_only(bool repeating)
    {
        using var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<Counter>();
        using var log = new LogRecorder();
        // Taken beforehand, so the check is that the count did not change, whatever the scheduler
        // already held.
        var before = host.World.Scheduler.InvocationCount;

        if (repeating) counter.InvokeRepeating("NoSuchOperation", 0.1f, 0.1f);
        else counter.Invoke("NoSuchOperation", 0.1f);

        Assert.Equal(before, host.World.Scheduler.InvocationCount);
        Assert.False(counter.IsInvoking("NoSuchOperation"));
        // Long enough for a call at 0.1 s, and its repeats, to come due. If the bad name had been
        // stored, failures could add to the single error logged when it was scheduled.
        host.Run(1.0);
        Assert.Single(log.Lines, l => l.StartsWith("Error"));
        Assert.Equal(0, host.World.FaultCount);
    }
}
