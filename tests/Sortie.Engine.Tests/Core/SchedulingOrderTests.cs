using Sortie.Engine;

namespace Sortie.Engine.Tests.Core;

/// <summary>
/// The order and cancel rules of invocations that the scheduler's due-time queue must keep: within a
/// frame, due calls run in the order they were scheduled (not by due time), a call may cancel one due
/// later in the same pass, and slots freed by cancels are reused without mixing schedules up.
/// </summary>
public class SchedulingOrderTests
{
    [Fact]
    public void Calls_due_in_one_frame_run_in_scheduling_order_whatever_their_due_times()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var a = new SceneObject("a").AddComponent<Recorder>();
        var b = new SceneObject("b").AddComponent<Recorder>();
        a.Init("a", calls);
        b.Init("b", calls);
        // a's schedule falls due later than b's, but both land in the frame at 19/60 s.
        a.Invoke(nameof(Recorder.A), 0.31f);
        b.Invoke(nameof(Recorder.B), 0.302f);
        a.InvokeRepeating(nameof(Recorder.B), 0.305f, 10f);
        host.RunFrames(19);
        Assert.Equal(["a.A", "b.B", "a.B"], calls);
    }

    [Fact]
    public void A_call_cancelling_a_schedule_due_later_in_the_same_pass_stops_it_and_its_new_ones_wait()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var first = new SceneObject("first").AddComponent<Recorder>();
        var victim = new SceneObject("victim").AddComponent<Recorder>();
        first.Init("first", calls);
        victim.Init("victim", calls);
        first.Victim = victim;
        first.Invoke(nameof(Recorder.CancelVictimAndRearm), 0f);
        victim.InvokeRepeating(nameof(Recorder.A), 0f, 1f);
        host.RunFrames(1);
        // The victim's schedule was cancelled before its turn; the one put in its place (delay 0) waits a frame.
        Assert.Equal(["first.CancelVictimAndRearm"], calls);
        host.RunFrames(1);
        Assert.Equal(["first.CancelVictimAndRearm", "victim.B"], calls);
        Assert.False(victim.IsInvoking(nameof(Recorder.A)));
    }

    [Theory]
    [InlineData(1f, false, 5, 3)]
    // Delays far beyond the scheduler's near horizon (few cancels, so many live to be called), and
    // clock jumps of several seconds a frame.
    [InlineData(30f, false, 80, 3)]
    [InlineData(30f, true, 80, 3)]
    // Heavy churn, much of it while time stands still: cancelled schedules pile up in the same ticks
    // and have to be told apart from the live ones put there after them.
    [InlineData(0.2f, true, 2, 40)]
    public void Random_schedules_and_cancels_match_the_call_by_call_model(float delayScale, bool jumps, int cancelOneIn, int perFrame)
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var model = new List<string>();
        var recorders = new Recorder[6];
        for (var i = 0; i < recorders.Length; i++)
        {
            recorders[i] = new SceneObject($"r{i}").AddComponent<Recorder>();
            recorders[i].Init($"r{i}", calls);
        }
        var entries = new List<(int Who, string Op, double Due, float Interval)>();
        var random = new Random(7);
        string[] ops = [nameof(Recorder.A), nameof(Recorder.B)];
        for (var frame = 0; frame < 600; frame++)
        {
            for (var n = random.Next(perFrame); n > 0; n--)
            {
                var who = random.Next(recorders.Length);
                var op = ops[random.Next(2)];
                if (random.Next(cancelOneIn) == 0)
                {
                    var all = random.Next(3) == 0;
                    if (all) recorders[who].CancelInvoke(); else recorders[who].CancelInvoke(op);
                    entries.RemoveAll(e => e.Who == who && (all || e.Op == op));
                    continue;
                }
                var delay = random.Next(0, 40) / 60f * delayScale;
                var interval = random.Next(2) == 0 ? -1f : random.Next(1, 30) / 60f;
                if (interval < 0f) recorders[who].Invoke(op, delay); else recorders[who].InvokeRepeating(op, delay, interval);
                entries.Add((who, op, host.World.Clock.Time + delay, interval));
            }
            if (jumps) GameTime.TimeScale = random.Next(8) == 0 ? 600f : random.Next(4) == 0 ? 0f : 1f;
            host.Step();
            var now = host.World.Clock.Time + 1e-6;
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (now < e.Due) continue;
                model.Add($"r{e.Who}.{e.Op}");
                if (e.Interval < 0f) entries.RemoveAt(i--);
                else entries[i] = e with { Due = e.Due + e.Interval };
            }
            Assert.Equal(model.Count, calls.Count);
            foreach (var r in recorders)
                foreach (var op in ops)
                    Assert.Equal(entries.Exists(e => e.Who == Array.IndexOf(recorders, r) && e.Op == op), r.IsInvoking(op));
        }
        GameTime.TimeScale = 1f;
        Assert.Equal(model, calls);
        Assert.Equal(entries.Count, host.World.Scheduler.InvocationCount);
    }
}

internal sealed class Recorder : Component
{
    private string _name = "";
    private List<string> _calls = [];
    public Recorder? Victim;

    public void Init(string name, List<string> calls) => (_name, _calls) = (name, calls);

    public void A() => _calls.Add($"{_name}.A");
    public void B() => _calls.Add($"{_name}.B");

    public void CancelVictimAndRearm()
    {
        _calls.Add($"{_name}.CancelVictimAndRearm");
        Victim!.CancelInvoke();
        Victim.Invoke(nameof(B), 0f);
    }
}

/// <summary>
/// Repeating schedules called every frame skip the timing wheel; these cases check that they still keep
/// the order, cancel and due-time rules when mixed with the wheel's schedules and uneven frames.
/// </summary>
public class EveryFrameRepeatTests
{
    [Fact]
    public void Every_frame_repeats_and_wheel_schedules_interleave_in_scheduling_order()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var a = new SceneObject("a").AddComponent<Recorder>();
        var b = new SceneObject("b").AddComponent<Recorder>();
        a.Init("a", calls);
        b.Init("b", calls);
        a.InvokeRepeating(nameof(Recorder.A), 0f, host.FrameTime);
        b.InvokeRepeating(nameof(Recorder.B), 0.06f, 1f); // scheduled between the two every-frame ones
        b.InvokeRepeating(nameof(Recorder.A), 0f, host.FrameTime);
        host.RunFrames(3);
        calls.Clear();
        host.RunFrames(1); // the frame at 4/60 s: b.B is due from the wheel
        Assert.Equal(["a.A", "b.B", "b.A"], calls);
    }

    [Fact]
    public void An_every_frame_repeat_cancelled_by_an_earlier_call_of_the_same_frame_is_not_called()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var first = new SceneObject("first").AddComponent<Recorder>();
        var victim = new SceneObject("victim").AddComponent<Recorder>();
        first.Init("first", calls);
        victim.Init("victim", calls);
        first.Victim = victim;
        first.InvokeRepeating(nameof(Recorder.A), 0f, host.FrameTime);
        // Scheduled before the victim's repeat, first due in the frame at 4/60 s.
        first.InvokeRepeating(nameof(Recorder.CancelVictimAndRearm), 0.06f, 100f);
        victim.InvokeRepeating(nameof(Recorder.A), 0f, host.FrameTime);
        host.RunFrames(3);
        calls.Clear();
        host.RunFrames(1);
        Assert.Equal(["first.A", "first.CancelVictimAndRearm"], calls);
        host.RunFrames(2);
        Assert.Equal(["first.A", "first.CancelVictimAndRearm", "first.A", "victim.B", "first.A"], calls);
    }

    [Fact]
    public void A_shorter_frame_does_not_call_a_repeat_before_it_is_due_and_a_long_one_calls_it_once()
    {
        var world = new GameWorld();
        var host = new HeadlessHost(world, 1f / 60f);
        var counter = new SceneObject("c").AddComponent<Counter>();
        counter.InvokeRepeating("Tick", 1f / 60f, 1f / 60f);
        host.RunFrames(5);
        Assert.Equal(5, counter.Ticks);
        // Half frames: due only every second one.
        for (var i = 0; i < 4; i++) host.Loop.Tick(1f / 120f);
        Assert.Equal(7, counter.Ticks);
        // A frame three intervals long: one call, then catching up one call a frame.
        host.Loop.Tick(3f / 60f);
        Assert.Equal(8, counter.Ticks);
        for (var i = 0; i < 3; i++) host.Loop.Tick(1f / 600f);
        Assert.Equal(10, counter.Ticks);
        var times = counter.TickTimes;
        for (var i = 1; i < times.Count; i++) Assert.True(times[i] > times[i - 1]);
    }
}
