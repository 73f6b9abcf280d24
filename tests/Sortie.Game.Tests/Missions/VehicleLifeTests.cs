using Sortie.Engine;
using Sortie.Engine.Audio;

namespace Sortie.Game.Tests.Missions;

public class VehicleLifeTests
{
    /// <summary>
    /// Drives a vehicle with the given tag through contacts at the given game times (seconds from the
    /// start) with objects of the given tags; returns the life left and the number of failures raised.
    /// </summary>
    private static (float Life, int Failures, int Counted) Drive(string vehicleTag, params (double At, string OtherTag)[] contacts)
    {
        CollisionDetectionManager vehicle = null!;
        using var scene = GameplayScene.Load(levelCount: 0, before: _ =>
        {
            var o = new SceneObject("Vehicle") { Tag = vehicleTag };
            vehicle = o.AddComponent<CollisionDetectionManager>();
            vehicle._audioSource = o.AddComponent<AudioSource>();
            vehicle._collisionSound = AudioClip.Silent("crash");
        });
        var audio = new RecordingAudioBackend();
        scene.World.Audio = audio;
        using var outcomes = new OutcomeCounter();
        scene.Host.Step();
        var start = scene.Time;
        int counted = 0;
        foreach (var (at, otherTag) in contacts)
        {
            scene.Host.RunUntil(() => scene.Time - start >= at - 1e-9, at + 1);
            float before = vehicle._vehicleLife;
            vehicle.Contact_Began(new SceneObject("Obstacle") { Tag = otherTag });
            if (vehicle._vehicleLife < before) counted++;
        }
        Assert.Equal(counted, audio.Plays.Count(p => p.ClipName == "crash")); // one crash sound per counted collision
        return (vehicle._vehicleLife, outcomes.Failed, counted);
    }

    private static (double, string)[] Every(double interval, int count, string tag = "Untagged") =>
        Enumerable.Range(0, count).Select(i => (i * interval, tag)).ToArray();

    [Theory]
    [InlineData("Bus", 6, 10f, 0)]
    [InlineData("Bus", 7, -5f, 1)]   // 100 − 7 × 15
    [InlineData("Truck", 8, -20f, 2)] // every counted collision past zero fails again
    [InlineData("Player", 8, 100f, 0)]
    [InlineData("Untagged", 8, 100f, 0)]
    public void Counted_collisions_wear_the_life_down_by_15(string tag, int collisions, float life, int failures)
    {
        var result = Drive(tag, Every(4.5, collisions));

        Assert.Equal(life, result.Life);
        Assert.Equal(failures, result.Failures);
    }

    [Fact]
    public void Collisions_count_at_most_once_per_4_seconds()
    {
        var result = Drive("Bus", (0, "Untagged"), (1, "Ground"), (3.9, "Bullet"), (5, "Untagged"));

        Assert.Equal(2, result.Counted); // the first and the one at 5 s
        Assert.Equal(70f, result.Life);
    }

    [Fact]
    public void The_street_never_counts_and_does_not_start_the_4_second_window()
    {
        using var log = Sortie.Engine.Diagnostics.Log.Capture();

        var result = Drive("Truck", (0, "Street"), (0.5, "Untagged"), (1, "Street"), (10, "Street"));

        Assert.Equal(1, result.Counted);
        Assert.Equal(85f, result.Life);
        // Each contact outside the 4 s window is traced, the street ones too; the one at 1 s is ignored.
        Assert.Equal(3, log.Lines.Count(l => l == "Hit: False"));
    }
}
