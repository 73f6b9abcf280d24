using System.Numerics;
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

/// <summary>The destruction moves of the combat code: a body added to a static wreck, huge torques, falling to the ground.</summary>
public class WreckTests
{
    // Torques in the game's own proportions: a helicopter spun about its right and up axes, a ship rolled over.
    public static TheoryData<string, float, float, float, float> Wrecks => new()
    {
        { "helicopter", 3f, 0f, 100000f, -300000f },
        { "ship", 1f, 0.5f, -70000f, 0f },
    };

    [Theory]
    [MemberData(nameof(Wrecks))]
    public void Huge_torque_on_a_new_body_spins_it_at_the_limit_and_it_falls_to_the_ground(string kind, float mass, float drag, float rightTorque, float upTorque)
    {
        using var host = PhysicsScene.NewHost();
        PhysicsScene.Ground();
        var wreck = new SceneObject(kind) { Tag = "Enemy" };
        wreck.Transform.Position = new Vector3(0f, 15f, 0f);
        var hull = wreck.AddComponent<BoxCollider>();
        hull.Size = new Vector3(3.5f, 3.5f, 13f);
        hull.Center = new Vector3(0f, 1.75f, 0f);
        var onWreck = wreck.Probe();
        host.Run(0.5);
        Assert.Equal(15f, wreck.Transform.Position.Y);

        var body = wreck.AddComponent<Rigidbody>();
        body.Drag = drag;
        body.Mass = mass;
        body.AddTorque(rightTorque * wreck.Transform.Right + upTorque * wreck.Transform.Up);
        host.RunFrames(2);
        Assert.InRange(body.AngularVelocity.Length(), body.MaxAngularVelocity - 0.5f, body.MaxAngularVelocity + 0.01f);

        host.Run(4.0);

        Assert.Equal("ground", onWreck.Contacts[0].Other);
        Assert.True(float.IsFinite(wreck.Transform.Position.Y));
        Assert.InRange(wreck.Transform.Position.Y, -1f, 14f);
    }
}
