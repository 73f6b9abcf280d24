using Sortie.Engine;
using Sortie.Engine.Audio;

namespace Sortie.Game.Tests.Missions;

/// <summary>The last of a bus's or truck's life: a collision that brings it to exactly nothing fails the mission.</summary>
public class VehicleLifeEndTests
{
    [Theory]
    [InlineData("Bus", 15f, 0f, 1)]      // exactly used up
    [InlineData("Truck", 15f, 0f, 1)]
    [InlineData("Bus", 15.5f, 0.5f, 0)]  // a sliver left
    [InlineData("Truck", 14f, -1f, 1)]
    public void A_collision_that_uses_the_life_up_exactly_fails_the_mission(string tag, float lifeBefore, float lifeAfter, int failures)
    {
        CollisionDetectionManager vehicle = null!;
        using var scene = GameplayScene.Load(levelCount: 0, before: _ =>
        {
            var o = new SceneObject("Vehicle") { Tag = tag };
            vehicle = o.AddComponent<CollisionDetectionManager>();
            vehicle._audioSource = o.AddComponent<AudioSource>();
        });
        using var outcomes = new OutcomeCounter();
        scene.Host.Step();
        vehicle._vehicleLife = lifeBefore;

        vehicle.Contact_Began(new SceneObject("Wall") { Tag = "Untagged" });

        Assert.Equal(lifeAfter, vehicle._vehicleLife);
        Assert.Equal(failures, outcomes.Failed);
    }
}
