/*
 * Checks that fast projectiles hit what lies between two of their step positions, and that one may
 * destroy itself on impact. Each test aims a small ball along +Z at a box, runs the host for a
 * fixed time and reads the probes. Both sides must report the contact.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class ProjectileTests
{
    /// <summary>Moves its object by a fixed velocity each physics step, as a projectile driven by its transform.</summary>
    private sealed class Mover : Component
    {
        public Vector3 Velocity;
        protected internal override void OnPhysicsStep() => Transform.Position += Velocity * GameTime.DeltaTime;
    }

    // At 800 m/s a projectile moves 16 m per 0.02 s step: without a sweep it would skip a 1 m target.
    [Theory]
    [InlineData(0.05f, false, false)]
    [InlineData(0.05f, true, false)]
    [InlineData(0.2f, false, false)]
    [InlineData(0.05f, false, true)]
    [InlineData(0.05f, true, true)]
    public void Fast_projectile_cannot_pass_through_a_one_metre_target(float radius, bool targetMoves, bool kinematicProjectile)
    {
        using var host = PhysicsScene.NewHost();
        // The target spans z = 36.8 to 37.8, between the step positions 32 and 48, so no step ends
        // inside it.
        var target = PhysicsScene.Box("target", new Vector3(0f, 10f, 37.3f), body: targetMoves);
        target.Tag = "Enemy";
        // Without gravity the target stays at the bullet's height.
        if (targetMoves) target.Body().UseGravity = false;
        var bullet = PhysicsScene.Ball("bullet", new Vector3(0f, 10f, 0f), radius);
        bullet.Tag = "Bullet";
        var body = bullet.Body();
        body.UseGravity = false;
        if (kinematicProjectile)
        {
            // The kinematic case is moved through its transform by Mover, not by a body velocity.
            body.IsKinematic = true;
            bullet.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, 800f);
        }
        else body.Velocity = new Vector3(0f, 0f, 800f);
        var onBullet = bullet.Probe();
        var onTarget = target.Probe();

        host.Run(0.2);

        Assert.Equal("target", Assert.Single(onBullet.Contacts).Other);
        Assert.Equal("Bullet", Assert.Single(onTarget.Contacts).OtherTag);
        // The contact lies on the near face, 37.3 - 0.5 = 36.8, not where the step would have
        // ended.
        Assert.InRange(onBullet.Contacts[0].Point.Z, 36.7f, 36.9f);
    }

    [Fact]
    public void Projectile_destroyed_in_its_contact_callback_is_gone_from_the_simulation()
    {
        using var host = PhysicsScene.NewHost();
        var target = PhysicsScene.Box("target", new Vector3(0f, 10f, 20f), body: false);
        var bullet = PhysicsScene.Ball("bullet", new Vector3(0f, 10f, 0f), 0.05f);
        bullet.Body().UseGravity = false;
        bullet.Body().Velocity = new Vector3(0f, 0f, 500f);
        // Destroys the bullet while contacts are still being delivered; the target must get its
        // callback all the same.
        bullet.Probe().WhenContact = _ => Objects.Destroy(bullet);
        var onTarget = target.Probe();

        host.Run(0.5);

        Assert.False(bullet.Exists());
        Assert.Single(onTarget.Contacts);
        // The target has no Rigidbody, so the bullet was the one body to count.
        Assert.Equal(0, host.World.Physics.BodyCount);
    }
}
