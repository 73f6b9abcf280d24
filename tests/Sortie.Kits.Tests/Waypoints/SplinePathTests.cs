using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Waypoints;

namespace Sortie.Kits.Tests.Waypoints;

public class SplinePathTests
{
    // A long, uneven route (a jet's circuit of a few kilometres): its table takes a while to measure.
    private static readonly Vector3[] Circuit =
    [
        new(0f, 120f, 0f), new(900f, 140f, 60f), new(1400f, 110f, 900f), new(1450f, 160f, 905f),
        new(600f, 130f, 1600f), new(-300f, 125f, 900f),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_measured_on_a_worker_reads_exactly_as_one_built_here(bool loop)
    {
        var here = new SplinePath();
        here.Build(Circuit, loop);
        var worker = new SplinePath();
        worker.BuildInBackground(Circuit, loop);

        Assert.Equal(here.SegmentCount, worker.SegmentCount);
        Assert.Equal(here.Length, worker.Length);
        for (var d = -500f; d < here.Length + 500f; d += 37.3f)
        {
            var a = here.Sample(d, out var tangentA);
            var b = worker.Sample(d, out var tangentB);
            Assert.Equal(a, b);
            Assert.Equal(tangentA, tangentB);
            Assert.Equal(here.Normalize(d), worker.Normalize(d));
        }
    }

    [Fact]
    public void A_rebuild_of_a_path_still_being_measured_gives_the_new_route()
    {
        var path = new SplinePath();
        path.BuildInBackground(Circuit, closed: true);
        path.Build([new(0f, 0f, 0f), new(100f, 0f, 0f)], closed: false);

        Assert.Equal(100f, path.Length, 2);
        Assert.Equal(1, path.SegmentCount);
    }

    // A mover given its path while the scene loads: the distance set before the build is fitted to the
    // path as it was when the build happened at once; one set after it stays as set until the mover moves.
    [Theory]
    [InlineData(true, 2.5f)]
    [InlineData(true, -40f)]
    [InlineData(false, 2.5f)]
    [InlineData(false, -40f)]
    public void The_starting_distance_is_fitted_to_a_path_built_at_load(bool loop, float lengths)
    {
        using var host = new HeadlessHost();
        var reference = new SplinePath();
        reference.Build(Circuit, loop);
        var raw = reference.Length * lengths;

        var before = Mover(loop);
        before.Distance = raw;
        before.BuildPath();
        var after = Mover(loop);
        after.BuildPath();
        after.Distance = raw;

        Assert.Equal(reference.Normalize(raw), before.Distance);
        Assert.Equal(raw, after.Distance);
        Assert.Equal(reference.Length, before.PathLength);
    }

    private static SplineMove Mover(bool loop)
    {
        var mover = new SceneObject("jet").AddComponent<SplineMove>();
        mover.Points.AddRange(Circuit);
        mover.Loop = loop;
        return mover;
    }
}
