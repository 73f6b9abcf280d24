/*
 * Checks the clouds and speed streaks by calling their placement and count methods directly,
 * without drawing. Cloud puffs are computed from a cluster index, a puff index and the camera
 * position. Streaks depend on history: Measure takes a position and a time step, and the Strength
 * it builds up decides how many are drawn. A test must therefore feed it a run of positions before
 * asking for streaks.
 */
using System.Numerics;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Tests.Rendering;

/// <summary>Clouds and speed streaks: fixed in the world (so they pass by), always around the camera, and within the player's budget.</summary>
public class CloudAndStreakTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2600f, -2600f)]
    [InlineData(-123456f, 98765f)]
    public void Cloud_puffs_surround_the_camera_wherever_it_flies_and_stay_put_as_it_passes(float x, float z)
    {
        using var host = new HeadlessHost();
        var layer = new SceneObject("Sky").AddComponent<CloudLayer>();
        var camera = new Vector3(x, 200f, z);
        // A cluster's centre may lie half a Spread from the camera and its puffs up to a
        // ClusterRadius further out.
        var reach = layer.Spread / 2f + layer.ClusterRadius;

        for (var c = 0; c < layer.Clusters; c++)
            for (var p = 0; p < layer.PuffsPerCluster; p++)
            {
                layer.Puff(c, p, camera, out var at, out var size, out _);
                Assert.InRange(at.X - camera.X, -reach, reach);
                Assert.InRange(at.Z - camera.Z, -reach, reach);
                Assert.InRange(at.Y, layer.Altitude - layer.Thickness, layer.Altitude + layer.Thickness);
                Assert.InRange(size, layer.PuffSize / 2f, layer.PuffSize);

                // A puff whose cluster is well inside the tile does not move when the camera moves 40 m: the camera flies past it.
                var inside = layer.Spread / 2f - layer.ClusterRadius - 60f;
                // The 60 m margin exceeds the camera's move of about 47 m (40 by 25), so the
                // cluster cannot cross the tile's edge and reappear on the other side.
                if (MathF.Abs(at.X - camera.X) < inside && MathF.Abs(at.Z - camera.Z) < inside)
                {
                    layer.Puff(c, p, camera + new Vector3(40f, 0f, -25f), out var later, out _, out _);
                    // Exact equality is meant: even a small drift with the camera would show.
                    Assert.Equal(at, later);
                }
            }
    }

    [Fact]
    public void Fewer_clouds_and_streaks_are_drawn_on_a_lower_budget_or_detail()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("View");
        var layer = o.AddComponent<CloudLayer>();
        var streaks = o.AddComponent<SpeedStreaks>();
        // Steps of 5 m in 1/60 s build up Strength first. Without speed the streak count is zero
        // whatever the quality, and the comparisons below would say nothing.
        for (var i = 0; i < 300; i++) streaks.Measure(new Vector3(0f, 100f, -i * 5f), 1f / 60f); // 300 m/s
        var full = new RenderQuality();
        var low = new RenderQuality { Detail = WorldDetail.Low };
        var lean = new RenderQuality { ParticleBudget = 25 };

        Assert.Equal(layer.Clusters, layer.DrawnClusters(full));
        // The lower bound of 1 matters too: a reduced setting thins the clouds but does not remove
        // them.
        Assert.InRange(layer.DrawnClusters(low), 1, layer.Clusters / 2);
        Assert.InRange(layer.DrawnClusters(lean), 1, layer.Clusters / 4);
        Assert.Equal(streaks.Count, streaks.DrawnStreaks(full));
        Assert.InRange(streaks.DrawnStreaks(low), 1, streaks.Count / 2);
        Assert.InRange(streaks.DrawnStreaks(lean), 1, streaks.Count / 4);
    }

    [Fact]
    public void Streaks_come_with_speed_go_with_a_jump_and_hold_through_a_pause()
    {
        using var host = new HeadlessHost();
        var streaks = new SceneObject("View").AddComponent<SpeedStreaks>();
        var dt = 1f / 60f;
        var p = Vector3.Zero;
        // Moves p along -Z and measures after each step. p is shared by the phases, so each one
        // starts where the last ended and no false jump comes between them.
        void Fly(float speed, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                p += new Vector3(0f, 0f, -speed * dt);
                streaks.Measure(p, dt);
            }
        }

        // 120 frames are two seconds, yet just below StartSpeed nothing builds up.
        Fly(streaks.StartSpeed - 10f, 120);
        Assert.Equal(0f, streaks.Strength, 0.001f);
        Assert.Equal(0, streaks.DrawnStreaks(new RenderQuality()));

        Fly(streaks.FullSpeed + 20f, 120);
        Assert.True(streaks.Strength > 0.95f, $"strength {streaks.Strength} at full speed");
        streaks.Streak(7, p, out var head, out var tail);
        Assert.InRange(head.Z - p.Z, -streaks.Spread / 2f, streaks.Spread / 2f);
        // Flight is towards -Z, so trailing back means a larger Z.
        Assert.True(tail.Z > head.Z, "the tail trails back along the motion");

        // A zero time step gives no speed to work out, so Strength has to keep its value.
        streaks.Measure(p, 0f); // the game's time stopped
        Assert.True(streaks.Strength > 0.95f);

        p += new Vector3(3000f, 0f, 0f); // a cut to another place in one frame
        // Taken as motion, 3000 m in 1/60 s would be 180,000 m/s and full streaks. It must count
        // as a jump and clear Strength at once, not fade it.
        streaks.Measure(p, dt);
        Assert.Equal(0f, streaks.Strength);
    }
}
