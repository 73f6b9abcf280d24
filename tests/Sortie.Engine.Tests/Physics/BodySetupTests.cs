/*
 * Checks that settings made on a Rigidbody before it is simulated still hold once it is, and that
 * FreezeRotation stops turning for as long as it is set. The lock tests share TippingCrate, which
 * builds a scene where a free crate is bound to turn, and measure the result with TurnedBy. The
 * velocity test creates the same drifting body by three routes and expects the same motion from
 * each.
 */
using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

/// <summary>Settings given to a body before it is simulated, and the upright lock.</summary>
public class BodySetupTests
{
    /// <summary>
    /// Degrees turned from the identity rotation. W is the cosine of half the angle, so W = 0.7071
    /// gives 90°. Abs is there because q and -q are the same rotation, and Clamp because rounding
    /// can push W just past 1, where Acos returns NaN.
    /// </summary>
    private static float TurnedBy(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>A crate dropped with most of it past the edge of a ledge, so that it tips over the edge, and spun as well.</summary>
    private static Rigidbody TippingCrate(HeadlessHost host, bool freeze, bool freezeBeforeJoining)
    {
        PhysicsScene.Ground();
        PhysicsScene.Box("ledge", new Vector3(0f, 1f, 0f), size: 2f, body: false);
        // The ledge ends at x = 1 and the crate's centre is at 1.3, so its weight lies beyond the
        // edge.
        var crate = PhysicsScene.Box("crate", new Vector3(1.3f, 3f, 0f));
        // While the object is inactive its body is not simulated, so the lock is set before
        // joining; otherwise it is set on an active one.
        if (freezeBeforeJoining) crate.SetActive(false);
        var body = crate.Body();
        body.FreezeRotation = freeze;
        if (freezeBeforeJoining) crate.SetActive(true);
        host.RunFrames(1);
        body.AddTorque(new Vector3(0f, 3f, 2f), ForceMode.VelocityChange);
        return body;
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]  // locked before it joined the simulation
    [InlineData(true, false, false)] // locked while simulated
    public void A_body_kept_upright_is_never_turned_by_contacts_or_torque(bool freeze, bool beforeJoining, bool turns)
    {
        using var host = PhysicsScene.NewHost();
        var body = TippingCrate(host, freeze, beforeJoining);

        host.Run(2.0);

        var angle = TurnedBy(body.Transform.Rotation);
        // The free crate is the control: without it, a scene that turns nothing would pass the
        // locked cases too.
        if (turns) Assert.True(angle > 10f, $"a free crate tips and spins, turned by {angle}°");
        else Assert.True(angle < 0.01f, $"an upright crate stays upright, turned by {angle}°");
    }

    [Fact]
    public void Releasing_the_upright_lock_lets_the_body_turn_again()
    {
        using var host = PhysicsScene.NewHost();
        var body = TippingCrate(host, freeze: true, freezeBeforeJoining: false);
        host.Run(0.5);
        // Shows the lock was working, so the turn measured later can only come after its release.
        Assert.True(TurnedBy(body.Transform.Rotation) < 0.01f);

        body.FreezeRotation = false;
        body.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        host.Run(0.5);
        Assert.True(TurnedBy(body.Transform.Rotation) > 10f);
    }

    public static TheoryData<string> Ways => new() { "inactive object", "scene build", "template copy" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Velocity_and_spin_given_before_the_body_joins_the_simulation_are_its_start(string way)
    {
        using var host = PhysicsScene.NewHost();
        var velocity = new Vector3(3f, 0f, -2f);
        var spin = new Vector3(0f, 1.5f, 0f);
        Rigidbody body = null!;
        // Gravity and angular drag are switched off so that the starting values should still be
        // there, unchanged, a second later.
        void Make(SceneObject o)
        {
            body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.AngularDrag = 0f;
            body.Velocity = velocity;
            body.AngularVelocity = spin;
        }

        switch (way)
        {
            case "inactive object":
                var o = PhysicsScene.Box("drifter", new Vector3(0f, 10f, 0f), body: false);
                o.SetActive(false);
                Make(o);
                // Confirms that the velocities were set while the simulation did not yet hold the
                // body.
                Assert.Equal(0, host.World.Physics.BodyCount);
                o.SetActive(true);
                break;
            case "scene build":
                host.World.Scenes.Register("S", _ => Make(PhysicsScene.Box("drifter", new Vector3(0f, 10f, 0f), body: false)));
                host.World.Scenes.LoadNow("S");
                break;
            default:
                var template = SceneObject.CreateTemplate("drifter");
                template.Transform.Position = new Vector3(0f, 10f, 0f);
                template.AddComponent<BoxCollider>();
                Make(template);
                // Make left the variable on the template's own body; the one to measure belongs to
                // the copy.
                body = Objects.Instantiate(template).Body();
                break;
        }

        host.Run(1.0);

        Assert.True(Vector3.Distance(velocity, body.Velocity) < 1e-3f, $"velocity {body.Velocity}");
        Assert.True(Vector3.Distance(spin, body.AngularVelocity) < 1e-3f, $"spin {body.AngularVelocity}");
        // One second at (3, 0, -2) from (0, 10, 0) ends at (3, 10, -2). The tolerance of 0.1 is
        // about 0.03 s of travel at that speed.
        Assert.True(Vector3.Distance(new Vector3(3f, 10f, -2f), body.Transform.Position) < 0.1f, $"at {body.Transform.Position}");
    }
}
