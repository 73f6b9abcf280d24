/*
 * Drives Tween.Move through a headless world and checks where the transform stands, when the
 * callback runs and what the returned handle reports. The tests first create a HeadlessHost, then
 * scene objects and tweens, and let time pass only through host.Run or host.Step. A tween is
 * reached in two ways: through its own handle, or through the static Tween methods by transform.
 * The cases cover arrival, snapping, replacement, killing, destruction of the target and chaining
 * from a callback.
 */
using System.Numerics;
using Sortie.Engine.Tweening;

namespace Sortie.Engine.Tests.Tweens;

public sealed class MoveTweenTests
{
    /// <summary>
    /// The snapped row fixes the rounding rule: 10.4 becomes 10, -3.6 becomes -4 and 0.5 becomes 1.
    /// Rounding halves to even would give 0 for the last one.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool, Ease, Vector3> EndCases() => new()
    {
        // case, start, target, duration, snapping, ease, expected end
        { "plain", Vector3.Zero, new(480, 320, 0), 0.4f, false, Ease.OutQuad, new(480, 320, 0) },
        { "linear, fractional", new(1.25f, -2, 3), new(-7.5f, 0.125f, 9.75f), 0.5f, false, Ease.Linear, new(-7.5f, 0.125f, 9.75f) },
        { "sine", new(5, 5, 5), new(-5, 5, 15), 1f, false, Ease.InOutSine, new(-5, 5, 15) },
        { "snapped target rounds", Vector3.Zero, new(10.4f, -3.6f, 0.5f), 0.5f, true, Ease.OutQuad, new(10, -4, 1) },
        { "zero duration", Vector3.Zero, new(1, 2, 3), 0f, false, Ease.OutQuad, new(1, 2, 3) },
        { "negative duration", Vector3.Zero, new(1, 2, 3), -1f, false, Ease.OutQuad, new(1, 2, 3) },
        { "already there", new(4, 4, 4), new(4, 4, 4), 0.3f, true, Ease.Linear, new(4, 4, 4) },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void A_move_ends_exactly_on_its_target_and_calls_back_once(
        string name, Vector3 start, Vector3 target, float duration, bool snapping, Ease ease, Vector3 expected)
    {
        var host = new HeadlessHost();
        var panel = new SceneObject("panel").Transform;
        panel.Position = start;
        int completions = 0;

        var handle = Tween.Move(panel, target, duration, snapping, onComplete: () => completions++, ease: ease);
        // Holds for the zero and negative durations too, so Move may not finish such a tween
        // inside the call; it ends during the run below.
        Assert.True(handle.IsActive);
        // A duration of -1 counts as 0 here, so the host still runs for 0.1 s instead of being
        // asked for -0.9 s.
        host.Run(Math.Max(duration, 0f) + 0.1);

        // Compares without a tolerance, so the last step has to land on the target itself and not
        // on a value that easing left a rounding error away.
        Assert.True(expected == panel.Position, $"{name}: {panel.Position}");
        Assert.Equal(1, completions);
        Assert.False(handle.IsActive);
        Assert.False(Tween.IsTweening(panel));
    }

    [Fact]
    public void The_world_position_is_tweened_under_a_moved_parent()
    {
        var host = new HeadlessHost();
        var canvas = new SceneObject("canvas");
        canvas.Transform.Position = new Vector3(100, 50, 0);
        var panel = new SceneObject("panel", canvas).Transform;
        panel.LocalPosition = new Vector3(0, -1000, 0);

        Tween.Move(panel, new Vector3(480, 320, 0), 0.4f);
        host.Run(0.5);

        Assert.Equal(new Vector3(480, 320, 0), panel.Position);
        // The parent stands at (100, 50), so the world target (480, 320) is 380, 270 in local
        // terms.
        Assert.Equal(new Vector3(380, 270, 0), panel.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_step_lies_on_the_way_and_snapped_steps_are_whole_units(bool snapping)
    {
        var host = new HeadlessHost();
        var panel = new SceneObject("panel").Transform;
        panel.Position = new Vector3(0.5f, 0, 0);
        Tween.Move(panel, new Vector3(100.5f, -50.25f, 0), 0.5f, snapping);

        var xs = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            var p = panel.Position;
            xs.Add(p.X);
            // Rounding leaves a whole number unchanged, so equality with the rounded value means
            // the coordinate is whole.
            if (snapping) Assert.True(p.X == MathF.Round(p.X) && p.Y == MathF.Round(p.Y), $"frame {frame}: {p}");
            // The upper bound is 101 because the snapped target of 100.5 rounds up past the one
            // asked for; the lower bound leaves room for a snapped start of 0.5.
            Assert.InRange(p.X, 0f, 101f);
        }
        Assert.Equal(xs.Order(), xs);          // never backwards
        Assert.True(xs[0] > 0.5f && xs[10] < xs[^1]); // it moves at once and keeps moving
        Assert.Equal(snapping ? new Vector3(101, -50, 0) : new Vector3(100.5f, -50.25f, 0), panel.Position);
    }

    [Fact]
    public void A_new_move_on_the_same_transform_replaces_the_old_one_from_where_it_stands()
    {
        var host = new HeadlessHost();
        var panel = new SceneObject("panel").Transform;
        var other = new SceneObject("other").Transform;
        var calls = new List<string>();
        var first = Tween.Move(panel, new Vector3(100, 0, 0), 1f, onComplete: () => calls.Add("first"));
        Tween.Move(other, new Vector3(0, 10, 0), 1f, onComplete: () => calls.Add("other"));
        host.Run(0.5);
        var halfway = panel.Position;
        Assert.InRange(halfway.X, 1f, 99f);

        Tween.Move(panel, new Vector3(0, 100, 0), 0.3f, onComplete: () => calls.Add("second"));
        // The old handle goes inactive within the Move call, before any frame has run.
        Assert.False(first.IsActive);
        host.Step();
        // Had the new move restarted from the origin, X would be 0 here and fall below the lower
        // bound.
        Assert.InRange(panel.Position.X, 0.1f, halfway.X); // heading from the halfway point to the new target
        host.Run(1.0);

        Assert.Equal(new Vector3(0, 100, 0), panel.Position);
        Assert.Equal(new Vector3(0, 10, 0), other.Position); // a move on another transform is untouched
        // "second" ends about 0.8 s in and "other" at 1 s, which gives the order. "first" is
        // missing because a replaced move does not call back.
        Assert.Equal(["second", "other"], calls);
    }

    [Fact]
    public void Killing_stops_where_it_is_or_jumps_to_the_end_and_stale_handles_do_nothing()
    {
        var host = new HeadlessHost();
        var panel = new SceneObject("panel").Transform;
        int completions = 0;
        var handle = Tween.Move(panel, new Vector3(10, 0, 0), 1f, onComplete: () => completions++);
        host.Run(0.25);
        // Without complete, the panel stays where it is and the callback is skipped.
        handle.Kill();
        var stoppedAt = panel.Position;
        host.Run(1.0);
        Assert.Equal(stoppedAt, panel.Position);
        Assert.Equal(0, completions);

        // The pooled instance is reused; the old handle must not reach the new tween.
        var next = Tween.Move(panel, new Vector3(20, 0, 0), 1f, onComplete: () => completions++);
        // If this reached the new tween, it would jump to its end, call back and leave nothing for
        // the next lines to kill.
        handle.Kill(complete: true);
        Assert.True(next.IsActive);
        // Returns the number of tweens killed. The jump to the end and the callback both happen
        // inside the call, as no frame runs before the checks.
        Assert.Equal(1, Tween.Kill(panel, complete: true));
        Assert.Equal(new Vector3(20, 0, 0), panel.Position);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        var host = new HeadlessHost();
        var panel = new SceneObject("panel");
        int completions = 0;
        var handle = Tween.Move(panel.Transform, new Vector3(10, 0, 0), 1f, onComplete: () => completions++);
        host.Run(0.2);
        Objects.Destroy(panel);
        // Runs past the tween's full second, so a tween that outlived its object would have had
        // time to call back.
        host.Run(1.0);

        Assert.False(handle.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_callback_can_chain_the_next_move()
    {
        var host = new HeadlessHost();
        var panel = new SceneObject("panel").Transform;
        // The callback starts a tween on the same transform while the first one is finishing, so
        // the finished tween must not block or remove the new one. The second runs from about 0.2
        // s to 0.4 s, between the two checks below.
        Tween.Move(panel, new Vector3(10, 0, 0), 0.2f,
            onComplete: () => Tween.Move(panel, new Vector3(10, 10, 0), 0.2f));
        host.Run(0.25);
        Assert.True(Tween.IsTweening(panel));
        host.Run(0.25);
        Assert.Equal(new Vector3(10, 10, 0), panel.Position);
    }
}
