/*
 * Checks how tweens follow game time: scaled ones slow down or halt with GameTime.TimeScale,
 * unscaled ones run on. The host is run for stretches of real time while the time scale changes
 * between or during them. The last test lets a component start a tween and an invocation of equal
 * length in the same frame, and the invocation then stops time.
 */
using System.Numerics;
using Sortie.Engine.Tweening;

namespace Sortie.Engine.Tests.Tweens;

public sealed class TweenTimeTests
{
    [Fact]
    public void Time_scale_0_halts_a_scaled_tween_but_not_an_unscaled_one()
    {
        var host = new HeadlessHost();
        var scaled = new SceneObject("scaled").Transform;
        var unscaled = new SceneObject("unscaled").Transform;
        Tween.Move(scaled, new Vector3(10, 0, 0), 0.5f);
        Tween.Move(unscaled, new Vector3(10, 0, 0), 0.5f, unscaled: true);
        host.Run(0.1);
        var frozenAt = scaled.Position;

        GameTime.TimeScale = 0f;
        // One second is more than the 0.4 s the unscaled move still needs, while the scaled one
        // gains nothing.
        host.Run(1.0);
        Assert.Equal(frozenAt, scaled.Position);
        Assert.Equal(new Vector3(10, 0, 0), unscaled.Position);

        GameTime.TimeScale = 1f;
        host.Run(0.5);
        Assert.Equal(new Vector3(10, 0, 0), scaled.Position);
    }

    [Fact]
    public void Half_time_scale_takes_twice_as_long()
    {
        var host = new HeadlessHost();
        var panel = new SceneObject("panel").Transform;
        GameTime.TimeScale = 0.5f;
        Tween.Move(panel, new Vector3(10, 0, 0), 0.5f);
        // At half speed 0.9 s is 0.45 s of game time, short of the 0.5 s duration; the next run
        // brings it to 0.55 s.
        host.Run(0.9);
        Assert.True(Tween.IsTweening(panel));
        host.Run(0.2);
        Assert.False(Tween.IsTweening(panel));
    }

    /// <summary>
    /// The objective panel slides in over 0.4 s and a 0.4 s invocation started at the same moment
    /// freezes the game: the panel must be fully in place when time stops.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f / 60f)]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.4f, 1f / 30f)]
    [InlineData(0.4f, 1f / 144f)]
    public void A_tween_has_arrived_when_an_invocation_of_the_same_delay_freezes_time(float seconds, float frameTime)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var panel = new SceneObject("panel").Transform;
        panel.Position = new Vector3(0, -640, 0);
        var freezer = new SceneObject("ui").AddComponent<Freezer>();
        // The fields are set after AddComponent, which works because OnFirstFrame waits for the
        // host to run.
        freezer.Target = panel;
        freezer.Seconds = seconds;

        host.Run(seconds + 1.0);

        Assert.Equal(0f, GameTime.TimeScale);
        // Once time has stopped the tween cannot move again, so a panel even one frame short of
        // its target would stay there and fail this check.
        Assert.Equal(new Vector3(480, 320, 0), panel.Position);
    }

    private sealed class Freezer : Component
    {
        public Transform Target = null!;
        public float Seconds;

        protected internal override void OnFirstFrame()
        {
            // Both timers start in the same call, so they count the same frames. On the frame
            // where both fall due, the tween has to be advanced before the invocation runs.
            Tween.Move(Target, new Vector3(480, 320, 0), Seconds);
            Invoke(nameof(Freeze), Seconds);
        }

        public void Freeze() => GameTime.TimeScale = 0f;
    }
}
