/*
 * Checks that SplineMove carries an object along its points at an even speed, on open and closed
 * paths, and obeys its stop, speed and enabled controls. Mover builds a walker on a shared uneven
 * route and adds a StepWatch, which notes the distance moved in each frame. Most expected values
 * follow from speed times time at 60 frames a second.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Waypoints;

namespace Sortie.Kits.Tests.Waypoints;

/// <summary>Records how far its object moves each frame (after the mover's own update).</summary>
internal sealed class StepWatch : Component
{
    public readonly List<float> Steps = [];
    /// <summary>
    /// Null until the first frame has been seen, so the jump from nowhere to the starting position
    /// is not counted as a step.
    /// </summary>
    private Vector3? _last;
    protected override void OnLateUpdate()
    {
        var p = Transform.Position;
        if (_last is { } last) Steps.Add(Vector3.Distance(last, p));
        _last = p;
    }
}

public class SplineMoveTests
{
    // Uneven spacing and sharp corners: a mover by curve parameter would crawl on short segments.
    private static readonly Vector3[] Route =
    [
        new(0f, 0f, 0f), new(5f, 0f, 0f), new(60f, 0f, 10f), new(62f, 0f, 40f), new(10f, 20f, 50f),
    ];

    private static (SplineMove Mover, StepWatch Watch) Mover(bool loop, float speed = 10f)
    {
        var o = new SceneObject("walker");
        var mover = o.AddComponent<SplineMove>();
        mover.Points.AddRange(Route);
        mover.Loop = loop;
        mover.Speed = speed;
        return (mover, o.AddComponent<StepWatch>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Speed_along_the_path_is_the_same_everywhere(bool loop)
    {
        using var host = new HeadlessHost();
        var (mover, watch) = Mover(loop, speed: 12f);

        host.Run(8.0);

        // 12 m/s at 60 frames a second is 0.2 m a frame. The 3% margin allows 0.194 to 0.206 m,
        // since a straight step across a bend is a little shorter than the curve.
        var expected = 12f / 60f;
        Assert.True(watch.Steps.Count > 400);
        Assert.All(watch.Steps, step => Assert.InRange(step, expected * 0.97f, expected * 1.03f));
        // In 8 s the mover covers 96 m. The path must be longer than that, or the open one would
        // end early and record steps of zero.
        Assert.True(mover.PathLength > 130f);
    }

    [Fact]
    public void Open_path_starts_at_the_first_point_and_stops_on_the_last()
    {
        using var host = new HeadlessHost();
        var (mover, _) = Mover(loop: false, speed: 50f);
        host.RunFrames(1);
        // One frame at 50 m/s is about 0.83 m, hence the limit of 1 m.
        Assert.True(Vector3.Distance(Route[0], mover.Transform.Position) < 1f);

        // 500 m of travel is far more than the route holds, so the mover has to stop at the end
        // and not run past it.
        host.Run(10.0);

        Assert.True(mover.IsAtEnd);
        Assert.True(Vector3.Distance(Route[^1], mover.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Closed_path_comes_round_to_the_start()
    {
        using var host = new HeadlessHost();
        var (mover, _) = Mover(loop: true);
        // A frame runs first so that PathLength can be read from a built path. It also moves the
        // walker about 0.17 m, which the 0.5 m tolerance below absorbs.
        host.RunFrames(1);
        mover.Speed = mover.PathLength; // one lap a second
        host.Run(1.0);

        Assert.True(Vector3.Distance(Route[0], mover.Transform.Position) < 0.5f);
        Assert.False(mover.IsAtEnd);
    }

    [Fact]
    public void Stop_speed_factor_and_the_enabled_flag_control_the_movement()
    {
        using var host = new HeadlessHost();
        var (mover, _) = Mover(loop: true);
        host.Run(1.0);

        // Measures along the path, not in a straight line. The whole test covers about 50 m, less
        // than one lap, so the distance does not come round to zero in between.
        float Travelled(double seconds)
        {
            var before = mover.Distance;
            host.Run(seconds);
            return mover.Distance - before;
        }

        var normal = Travelled(1.0);
        mover.Stop();
        var stopped = Travelled(1.0);
        // The factor also sets a stopped mover going again. It applies to Speed and not to the
        // previous factor, so 2 gives 20 m/s and a later 1 gives 10 again.
        mover.ChangeSpeed(2f);
        var doubled = Travelled(1.0);
        mover.Enabled = false;
        var disabled = Travelled(1.0);
        mover.Enabled = true;
        mover.ChangeSpeed(1f);
        var resumed = Travelled(1.0);

        Assert.Equal(10f, normal, 1);
        Assert.Equal(0f, stopped);
        Assert.Equal(20f, doubled, 1);
        Assert.Equal(0f, disabled);
        Assert.Equal(10f, resumed, 1);
    }

    [Fact]
    public void Mover_faces_along_the_path()
    {
        using var host = new HeadlessHost();
        var (mover, _) = Mover(loop: false);
        // 2 m of travel is still on the first stretch, which runs along +X for 5 m.
        host.Run(0.2);

        Assert.True(mover.Transform.Forward.X > 0.95f, $"forward {mover.Transform.Forward}");
    }

    [Fact]
    public void Copies_of_one_template_each_follow_their_own_route()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("convoy");
        // An open path counts one way: as a loop, the 100 m route would also include the way back.
        template.AddComponent<SplineMove>().Loop = false;
        var east = Objects.Instantiate(template).GetComponent<SplineMove>()!;
        // The points are added after copying. If the copies shared the template's list, both would
        // end up with all four points and the wrong lengths.
        east.Points.AddRange([new(0f, 0f, 0f), new(100f, 0f, 0f)]);
        var north = Objects.Instantiate(template).GetComponent<SplineMove>()!;
        north.Points.AddRange([new(0f, 0f, 0f), new(0f, 0f, -300f)]);

        host.Run(1.0);

        // Each built on its own route: 10 m along it after a second at 10 m/s.
        Assert.Equal(100f, east.PathLength, 1);
        Assert.Equal(300f, north.PathLength, 1);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), east.Transform.Position) < 0.1f, $"east at {east.Transform.Position}");
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -10f), north.Transform.Position) < 0.1f, $"north at {north.Transform.Position}");
    }
}
