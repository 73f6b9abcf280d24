/*
 * Checks the size and direction of the push from AddExplosionForce. Impulse mode changes the
 * velocity at once, so those tests never advance the host; the default mode needs a step before
 * anything shows. Gravity is off throughout so that the blast is the only source of speed.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class ExplosionTests
{
    // A 1 m box (nearest face 0.5 m from its centre) at a distance along +X from an explosion at the origin.
    // Strength 10, radius 5, impulses: expected speed = 10 × (1 − (distance − 0.5) / 5) for mass 1.
    [Theory]
    [InlineData(0.5f, 10f)]
    [InlineData(3f, 5f)]
    [InlineData(5f, 1f)]
    [InlineData(5.5f, 0f)]
    [InlineData(8f, 0f)]
    public void Impulse_points_away_from_the_centre_and_falls_off_to_nothing_at_the_radius(float centreDistance, float expectedSpeed)
    {
        using var host = PhysicsScene.NewHost();
        var wreck = PhysicsScene.Box("wreck", new Vector3(centreDistance, 0f, 0f));
        var body = wreck.Body();
        body.UseGravity = false;

        // At 3 m the face is 2.5 m away, giving 10 × (1 − 0.5) = 5. At 8 m the formula would give
        // −5, so the last row shows that the push stops at zero and does not turn into a pull.
        body.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
    }

    [Fact]
    public void Upward_modifier_lifts_the_push_and_a_body_inside_the_blast_gets_full_strength()
    {
        using var host = PhysicsScene.NewHost();
        var wreck = PhysicsScene.Box("wreck", new Vector3(2f, 0f, 0f));
        var body = wreck.Body();
        body.UseGravity = false;

        // The blast centre lies inside the box, so its distance counts as zero and the strength
        // stays 10.
        body.AddExplosionForce(10f, new Vector3(2f, 0f, 0.2f), 3f, upwardsModifier: 1f, ForceMode.Impulse);

        Assert.Equal(10f, body.Velocity.Length(), 3);
        Assert.True(body.Velocity.Y > 9.5f, $"pushed mostly upwards, got {body.Velocity}");
    }

    [Fact]
    public void Default_force_mode_acts_over_one_step()
    {
        using var host = PhysicsScene.NewHost();
        var wreck = PhysicsScene.Box("wreck", new Vector3(0f, 1f, 0f));
        var body = wreck.Body();
        body.UseGravity = false;
        body.AddExplosionForce(40f, new Vector3(0f, 0f, 0f), 3f);
        // The force is only queued here; it becomes velocity at the next step.
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.RunFrames(2);
        // The nearest face is 0.5 m away: 40 × 5/6 × 0.02, about 0.67 m/s.
        Assert.Equal(40f * (1f - 0.5f / 3f) * 0.02f, body.Velocity.Y, 3);
    }
}
