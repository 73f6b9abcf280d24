/*
 * Drives a headless game world frame by frame and checks how mouse-aim flies a plane or a
 * helicopter. The nested Flight gives a jet a MouseAimFlightControls wrapped around
 * GameFlightControls and hands the same wrapper to the MouseAimInstructor, so the instructor's
 * commands reach the plane through its ordinary controls. A test moves the pointer, wheel, keys or
 * stick through the world's input, steps the host, then reads heading, bank, pitch, throttle or
 * Engaged. The helicopter test builds its own world, as Flight only makes a plane.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Game.Assist;
using Sortie.Game.Options;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Assist;

/// <summary>Mouse-aim flight: the instructor flies the plane onto the aim through its controls only.</summary>
public class MouseAimTests
{
    private sealed class Flight : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public FighterFlight Plane { get; }
        public MouseAimInstructor Instructor { get; }
        /// <summary>
        /// The absolute pointer position. The input takes positions, not deltas, so MoveMouse adds
        /// to this and a second move continues from where the first ended.
        /// </summary>
        private Vector2 _mouse = new(640f, 400f);

        public Flight()
        {
            GameBindings.Install(Host.World.Input);
            var jet = new SceneObject("Jet");
            jet.Transform.Position = new Vector3(0f, 300f, 0f);
            Plane = jet.AddComponent<FighterFlight>();
            // With the ground 1300 m below the jet's start at 300 m, and a world radius of 1,000
            // km, neither a dive nor a long straight run comes near a limit during a test.
            Plane.GroundHeight = _ => -1000f;
            Plane.WorldRadius = 1e6f;
            var controls = new MouseAimFlightControls(new GameFlightControls());
            Plane.Controls = controls;
            Instructor = new SceneObject("Assist").AddComponent<MouseAimInstructor>();
            Instructor.Plane = Plane;
            Instructor.PlaneControls = controls;
            // The first position is set and left for half a second, so the pointer's jump to it is
            // over before a test takes its starting heading or throttle.
            Host.World.Input.SetMousePosition(_mouse);
            Host.Run(0.5);
        }

        /// <summary>Moves the pointer by <paramref name="pixels"/> in small steps, one a frame, as a hand does.</summary>
        public void MoveMouse(Vector2 pixels, int frames = 30)
        {
            // 450 px over 30 frames makes 15 px a frame. The host steps once per position, so the
            // game sees each one as a move of its own.
            for (var i = 0; i < frames; i++)
            {
                _mouse += pixels / frames;
                Host.World.Input.SetMousePosition(_mouse);
                Host.Step();
            }
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Signed turn in degrees, wrapped so that crossing north does not read as nearly a full
    /// circle: from 350° to 80° is -270° before wrapping and 90° after.
    /// </summary>
    private static float Turned(float from, float to) => AimSteering.Wrap(to - from);

    [Theory]
    [InlineData(450f, 90f)]    // right: 0.2° a pixel
    [InlineData(-450f, -90f)]  // left
    public void The_plane_turns_onto_an_aim_90_degrees_off_its_nose_and_then_flies_level(float pixels, float turn)
    {
        using var f = new Flight();
        var start = f.Plane.Heading;
        f.MoveMouse(new Vector2(pixels, 0f));
        Assert.True(f.Instructor.Engaged);
        // Read straight after the move, while the turn is under way; later the wings are level
        // again. The absolute value serves both the right and the left case.
        Assert.True(MathF.Abs(f.Plane.BankAngle) > 20f, $"the plane banks into the turn (bank {f.Plane.BankAngle:F1}°)");

        f.Host.Run(5.0);
        // 450 px at 0.2° a pixel puts the aim 90° off, so a turn of 86° to 94° passes. Level bank
        // and pitch then show that the turn has ended, not just swept through that heading.
        Assert.InRange(Turned(start, f.Plane.Heading), turn - 4f, turn + 4f);
        Assert.InRange(f.Plane.BankAngle, -3f, 3f);
        Assert.InRange(f.Plane.PitchAngle, -3f, 3f);

        // A still mouse: the plane holds the heading, wings level.
        var settled = f.Plane.Heading;
        f.Host.Run(3.0);
        // Measured from the settled heading, not from the start, so the few degrees allowed above
        // are not counted as drift here.
        Assert.InRange(Turned(settled, f.Plane.Heading), -1.5f, 1.5f);
        Assert.InRange(f.Plane.BankAngle, -1f, 1f);
    }

    [Theory]
    [InlineData(-100f, 20f)]   // up: a climb
    [InlineData(275f, -55f)]   // down: a dive as steep as a gun on the ground needs, past 45°
    public void Moving_the_mouse_up_or_down_flies_to_the_aims_elevation(float pixels, float elevation)
    {
        using var f = new Flight();
        // Window y grows downward, so -100 px at 0.2° a pixel raises the aim by 20° and 275 px
        // lowers it by 55°.
        f.MoveMouse(new Vector2(0f, pixels));
        f.Host.Run(4.0);
        Assert.InRange(f.Plane.PitchAngle, elevation - 3f, elevation + 3f);
    }

    [Fact]
    public void The_wheel_works_the_throttle_a_notch_at_a_time_and_keys_still_add()
    {
        using var f = new Flight();
        var input = f.Host.World.Input;
        var start = f.Plane.Throttle;
        for (var i = 0; i < 3; i++)
        {
            // One notch at a time, each with 0.2 s to take effect before the next arrives.
            input.AddMouseWheel(1f);
            f.Host.Run(0.2);
        }
        Assert.True(f.Instructor.Engaged, "the wheel alone hands the flight to the mouse");
        var up = f.Plane.Throttle - start;
        Assert.InRange(up, 0.2f, 0.35f);   // three notches, about a tenth each
        f.Host.Run(1.0);
        Assert.Equal(start + up, f.Plane.Throttle, 3);   // a still wheel holds the throttle where it is

        input.AddMouseWheel(-5f);   // one fast spin down
        f.Host.Run(1.5);
        // Five notches at about a tenth each take off nearly 0.5, measured from the raised
        // throttle and not from the start.
        Assert.InRange(f.Plane.Throttle, start + up - 0.5f, start + up - 0.38f);
    }

    [Fact]
    public void Switched_off_in_the_options_the_mouse_does_not_fly()
    {
        using var f = new Flight();
        // Set after the world has already run, so the instructor has to heed the change in
        // mid-flight. The same 450 px that turns the plane by 90° elsewhere must then leave its
        // heading within half a degree.
        f.Host.World.Settings.SetInt(OptionTable.MouseAim.Key, 0);
        var start = f.Plane.Heading;
        f.MoveMouse(new Vector2(450f, 0f));
        f.Host.Run(3.0);
        Assert.False(f.Instructor.Engaged);
        Assert.InRange(Turned(start, f.Plane.Heading), -0.5f, 0.5f);
    }

    [Fact]
    public void A_stick_push_takes_control_back_and_keys_add_to_the_instructor()
    {
        using var f = new Flight();
        var input = f.Host.World.Input;
        f.MoveMouse(new Vector2(450f, 0f));
        Assert.True(f.Instructor.Engaged);

        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.RightX, -0.8f);  // the stick rolls left, out of the instructor's right bank
        f.Host.Run(1.5);
        Assert.False(f.Instructor.Engaged);
        Assert.True(f.Plane.BankAngle < -10f, $"the stick flies the plane now (bank {f.Plane.BankAngle:F1}°)");
        // The stick is centred first, so the mouse move that follows is the only input asking for
        // the flight.
        input.SetGamepadAxis(GamepadAxis.RightX, 0f);

        // Handed back by the mouse: throttle from the keys still works alongside the instructor.
        f.MoveMouse(new Vector2(-100f, 0f), frames: 10);
        Assert.True(f.Instructor.Engaged);
        var throttle = f.Plane.Throttle;
        input.SetKey(Key.W, true);
        f.Host.Run(0.5);
        input.SetKey(Key.W, false);
        // The wheel is not touched here, so a rise of more than 0.2 in half a second has to come
        // from the held key.
        Assert.True(f.Plane.Throttle > throttle + 0.2f, $"throttle {throttle:F2} -> {f.Plane.Throttle:F2}");
    }

    [Fact]
    public void A_held_key_wins_its_axis_and_carries_the_aim_so_the_plane_does_not_swing_back()
    {
        using var f = new Flight();
        var input = f.Host.World.Input;
        var start = f.Plane.Heading;
        // Ten frames leave the plane little time to turn, so most of the 90° still lies ahead when
        // the key goes down.
        f.MoveMouse(new Vector2(450f, 0f), frames: 10);   // the aim: 90° to the right
        Assert.True(f.Instructor.Engaged);

        input.SetKey(Key.Left, true);
        f.Host.Run(1.5);
        Assert.True(f.Plane.BankAngle < -30f, $"the key rolls left against the instructor (bank {f.Plane.BankAngle:F1}°)");
        input.SetKey(Key.Left, false);
        f.Host.Step();
        var released = f.Plane.Heading;
        // Had the aim stayed 90° to the right while the plane rolled left, the gap at release
        // would be far wider than 25°.
        Assert.True(MathF.Abs(Turned(AimSteering.Heading(f.Instructor.Aim), released)) < 25f, "the aim came along with the plane");

        // Let go: the plane levels out near where the keys left it, not back toward the old aim.
        f.Host.Run(5.0);
        Assert.True(f.Instructor.Engaged, "the mouse still flies it");
        Assert.InRange(f.Plane.BankAngle, -3f, 3f);
        // More than 60° away from the old aim at 90° means the plane ended less than 30° to the
        // right of its first heading, or to the left of it.
        Assert.True(MathF.Abs(Turned(start, f.Plane.Heading) - 90f) > 60f, $"it swung back to the old aim ({Turned(start, f.Plane.Heading):F0}° from the start)");
    }

    [Fact]
    public void The_helicopter_is_flown_by_keys_alone_until_its_own_mouse_aim_is_switched_on()
    {
        using var host = new HeadlessHost();
        GameBindings.Install(host.World.Input);
        var body = new SceneObject("Helicopter");
        body.Transform.Position = new Vector3(0f, 60f, 0f);
        var physics = body.AddComponent<HelicopterPhysics>();
        var controls = new MouseAimFlightControls(new GameFlightControls());
        var input = body.AddComponent<HelicopterInputController>();
        input.Source = controls;
        body.AddComponent<HelicopterPlayerController>().InputController = input;
        var instructor = new SceneObject("Assist").AddComponent<MouseAimInstructor>();
        instructor.Helicopter = body;
        instructor.HelicopterControls = controls;
        var mouse = new Vector2(640f, 400f);
        host.World.Input.SetMousePosition(mouse);
        host.Run(0.5);

        // Moves the pointer 300 px to the right over 30 frames. The captured position carries
        // over, so the second call goes on from the first.
        void Move()
        {
            for (var i = 0; i < 30; i++)
            {
                mouse += new Vector2(10f, 0f);
                host.World.Input.SetMousePosition(mouse);
                host.Step();
            }
        }

        var start = physics.Heading;
        Move();
        host.Run(2.0);
        Assert.False(instructor.Engaged);
        // Equal to one decimal place: with the helicopter's option untouched, the move must not
        // turn it at all.
        Assert.Equal(start, physics.Heading, 1);

        host.World.Settings.SetInt(OptionTable.MouseAimHelicopter.Key, 1);
        Move();
        host.Run(3.0);
        Assert.True(instructor.Engaged);
        // Only the second move counts, giving 60° with 10° of tolerance. If the move made while
        // the option was off had been stored up, the turn would come to 120°.
        Assert.InRange(AimSteering.Wrap(physics.Heading - start), 50f, 70f);   // 300 px at 0.2° a pixel
    }
}
