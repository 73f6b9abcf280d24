namespace Sortie.Engine.Tests.Core;

/// <summary>
/// A call that throws in the middle of a frame's invocations: it is logged with its own object, the
/// later calls still run in scheduling order, and its schedule stays as it was (or gone, if it cancelled
/// itself first). Covers both the run of repeating calls kept from frame to frame and one-offs mixed in.
/// </summary>
public class SchedulingFaultTests
{
    [Fact]
    public void A_throwing_repeating_call_in_the_middle_is_logged_and_the_later_ones_run_in_order_every_frame()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var steps = Enumerable.Range(0, 5).Select(i => Stepper.Make($"s{i}", calls, throws: i == 2)).ToArray();
        foreach (var s in steps) s.InvokeRepeating(nameof(Stepper.Step), 0f, host.FrameTime);
        using var log = new LogRecorder();

        host.RunFrames(4);

        string[] frame = ["s0", "s1", "s2", "s3", "s4"];
        Assert.Equal(Enumerable.Repeat(frame, 4).SelectMany(f => f), calls);
        var errors = log.Lines.Where(l => l.StartsWith("Error")).ToList();
        Assert.Equal(4, errors.Count);
        Assert.All(errors, e => Assert.Contains("'s2'", e));
        Assert.True(steps[2].IsInvoking(nameof(Stepper.Step)));
        Assert.Equal(5, host.World.Scheduler.InvocationCount);
    }

    [Fact]
    public void Throwing_one_offs_and_a_call_that_cancels_itself_then_throws_are_named_and_the_pass_goes_on()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        var first = Stepper.Make("first", calls, throws: false);
        var oneOff = Stepper.Make("one-off", calls, throws: true);
        var quitter = Stepper.Make("quitter", calls, throws: true, cancelsItself: true);
        var last = Stepper.Make("last", calls, throws: false);
        first.InvokeRepeating(nameof(Stepper.Step), 0f, host.FrameTime);
        // Due in the third frame, between repeating calls kept from the frame before.
        oneOff.Invoke(nameof(Stepper.Step), host.FrameTime * 2.5f);
        quitter.InvokeRepeating(nameof(Stepper.Step), 0f, host.FrameTime);
        last.InvokeRepeating(nameof(Stepper.Step), 0f, host.FrameTime);
        using var log = new LogRecorder();

        host.RunFrames(3);

        Assert.Equal(["first", "quitter", "last", "first", "last", "first", "one-off", "last"], calls);
        var errors = log.Lines.Where(l => l.StartsWith("Error")).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("'quitter'", errors[0]);
        Assert.Contains("'one-off'", errors[1]);
        Assert.False(quitter.IsInvoking(nameof(Stepper.Step)));
        Assert.False(oneOff.IsInvoking(nameof(Stepper.Step)));
        Assert.Equal(3, host.World.Scheduler.InvocationCount); // first, last and the quitter's new one-off
    }
}

internal sealed class Stepper : Component
{
    private List<string> _calls = null!;
    private bool _throws, _cancelsItself;

    public static Stepper Make(string name, List<string> calls, bool throws, bool cancelsItself = false)
    {
        var s = new SceneObject(name).AddComponent<Stepper>();
        s._calls = calls;
        s._throws = throws;
        s._cancelsItself = cancelsItself;
        return s;
    }

    public void Step()
    {
        _calls.Add(SceneObject.Name);
        if (_cancelsItself)
        {
            CancelInvoke(nameof(Step));
            // Takes the freed slot at once: the failure must still be reported against this object.
            Invoke(nameof(Ghost), 100f);
        }
        if (_throws) throw new InvalidOperationException($"{SceneObject.Name} failed on purpose");
    }

    private void Ghost() => _calls.Add("ghost");
}
