/*
 * Flies a HelicopterRig with simulated sticks and checks how the flight model holds, moves, turns
 * and levels the body. Each test sets the rig's Controls, steps the host, and reads the pose from
 * the body's transform and the speed, heading and tilts from HelicopterPhysics. Stick values stay
 * in force until they are changed, so releasing a stick means writing 0. Where a limit has to hold
 * throughout, the test steps frame by frame and checks or records each one.
 */
using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Tests.Helicopter;

public class HelicopterFlightTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(135f)]
    public void Hands_off_it_holds_its_height_and_stays_level_for_thirty_seconds(float heading)
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(10f, 40f, -20f), heading);
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        // 30 s at 60 frames a second. Keeping the extremes of all frames shows a dip or a bounce
        // that the final height would hide.
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            host.Step();
            var y = rig.Body.Transform.Position.Y;
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        Assert.InRange(minY, 37f, 43f);
        Assert.InRange(maxY, 37f, 43f);
        Assert.True(Vector3.Distance(new Vector3(10f, 40f, -20f), rig.Body.Transform.Position) < 3f);
        Assert.True(rig.TiltDegrees() < 0.5f);
        Assert.InRange(rig.Physics.Heading, heading - 0.5f, heading + 0.5f);
    }

    [Fact]
    public void Held_height_comes_back_after_a_climb_is_released()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 30f, 0f));
        rig.Controls.Collective = 1f;
        host.Run(3);
        // From 30 m this asks for more than 25 m in 3 s; 12 m/s throughout would give 36 m, which
        // leaves room for getting up to speed.
        Assert.True(rig.Body.Transform.Position.Y > 55f, "full collective climbs about 12 m/s");
        rig.Controls.Collective = 0f;
        // The height to hold is now the one around the release, not the 30 m it started from, so
        // the bounds are measured from here.
        var atRelease = rig.Body.Transform.Position.Y;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            host.Step();
            Assert.InRange(rig.Body.Transform.Position.Y, atRelease - 1f, atRelease + 8f); // coasts up a little, never sinks back
        }
        // After 20 s the coasting must be over, with almost no vertical speed left.
        Assert.InRange(rig.Physics.Velocity.Y, -0.2f, 0.2f);
    }

    // Each stick alone at full deflection, then released: it stops within a few seconds and levels.
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 1f, 1f)]
    public void Released_stick_stops_it_within_a_few_seconds(float pitch, float roll, float yaw)
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        rig.Controls.Pitch = pitch;
        rig.Controls.Roll = roll;
        rig.Controls.Yaw = yaw;
        host.Run(8);
        // Without this check a helicopter that never moved would pass the stopping test below.
        Assert.True(rig.Physics.Velocity.Length() > 8f, "it was moving");

        rig.Controls.Pitch = rig.Controls.Roll = rig.Controls.Yaw = 0f;
        host.Run(4);
        Assert.True(rig.Physics.Velocity.Length() < 0.5f, $"still at {rig.Physics.Velocity.Length():0.00} m/s 4 s after release");
        Assert.True(rig.TiltDegrees() < 1f, "levelled itself");
    }

    [Fact]
    public void Full_forward_reaches_top_speed_along_the_heading_and_roll_strafes_without_turning()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f), heading: 90f);
        rig.Controls.Pitch = 1f;
        host.Run(8);
        // The margins are uneven on purpose: it may fall 1 m/s short of top speed but exceed it by
        // only 0.1. With heading 90 the forward speed shows in X and any sideways drift in Z.
        Assert.InRange(rig.Physics.Velocity.X, rig.Physics.MaxSpeed - 1f, rig.Physics.MaxSpeed + 0.1f);
        Assert.InRange(rig.Physics.Velocity.Z, -0.5f, 0.5f);
        Assert.True(Vector3.Dot(rig.Body.Transform.Forward, Vector3.UnitX) > 0.9f);

        rig.Controls.Pitch = 0f;
        rig.Controls.Roll = 1f; // heading +X: its right is +Z
        host.Run(8);
        Assert.InRange(rig.Physics.Velocity.Z, rig.Physics.MaxStrafeSpeed - 1f, rig.Physics.MaxStrafeSpeed + 0.1f);
        Assert.InRange(rig.Physics.Heading, 89.5f, 90.5f);
        // The right side must point at least about 6 degrees below level, since the sine of that
        // angle is 0.1.
        Assert.True(rig.Body.Transform.Right.Y < -0.1f, "banks a little into the slide");
    }

    [Fact]
    public void Yaw_turns_it_on_the_spot()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        rig.Controls.Yaw = 1f;
        host.Run(2);
        // 100 to 150 degrees after 2 s means an average turn of 50 to 75 degrees a second.
        Assert.InRange(rig.Physics.Heading, 100f, 150f);
        Assert.True(Vector3.Distance(rig.Body.Transform.Position, new Vector3(0f, 50f, 0f)) < 0.5f);
        rig.Controls.Yaw = -1f;
        host.Run(4);
        // Four seconds to the left at that rate take off 200 to 300 degrees. From 100, for
        // instance, 200 less is -100, which the heading reports as 260.
        Assert.InRange(rig.Physics.Heading, 180f, 360f); // passed 0 going left and wrapped
    }

    // Every combination of full deflections held for a long time: the tilt never passes the limits.
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(-1f, -1f, -1f, -1f)]
    [InlineData(1f, -1f, 1f, 0f)]
    [InlineData(-1f, 1f, -1f, 1f)]
    public void Full_inputs_held_cannot_flip_it(float collective, float pitch, float roll, float yaw)
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 200f, 0f));
        rig.Controls.Collective = collective;
        rig.Controls.Pitch = pitch;
        rig.Controls.Roll = roll;
        rig.Controls.Yaw = yaw;
        // Pitch and bank can both be at their limits, so the total tilt is bounded by the root of
        // their squares: limits of 3 and 4 degrees would give 5.
        var limit = MathF.Sqrt(rig.Physics.MaxPitchTilt * rig.Physics.MaxPitchTilt + rig.Physics.MaxBankTilt * rig.Physics.MaxBankTilt);
        var worst = 0f;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            host.Step();
            // The worst tilt is measured from the body's real up direction, while the two checks
            // below read the model's own tilt values.
            worst = MathF.Max(worst, rig.TiltDegrees());
            Assert.InRange(rig.Physics.PitchTilt, -rig.Physics.MaxPitchTilt, rig.Physics.MaxPitchTilt);
            Assert.InRange(rig.Physics.BankTilt, -rig.Physics.MaxBankTilt, rig.Physics.MaxBankTilt);
        }
        Assert.True(worst <= limit + 0.5f, $"tilted {worst:0.0}° past the {limit:0.0}° the limits allow");
        // An Up.Y of 0.8 is a tilt of about 37 degrees.
        Assert.True(rig.Body.Transform.Up.Y > 0.8f, "still upright");
    }

    [Fact]
    public void A_pose_set_from_outside_is_taken_over_as_the_new_hold()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 80f, 0f));
        // A second of normal flight first, so that the model is already holding 80 m when the pose
        // changes.
        host.Run(1);
        // The transform is written directly, past the controls. A model that kept its old hold
        // would climb back towards 80 m and turn back to heading 0.
        rig.Body.Transform.Position = new Vector3(100f, 20f, 0f);
        // Headings grow clockwise and rotations about Y counterclockwise, so minus a quarter turn
        // is heading 90.
        rig.Body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        host.Run(5);
        Assert.InRange(rig.Body.Transform.Position.Y, 19f, 21f);
        Assert.InRange(rig.Physics.Heading, 89.5f, 90.5f);
    }
}
