/*
 * Checks how a held key becomes a flight axis value, from the bare ramp function through
 * GameFlightControls to the motion of a plane and a helicopter. Hands owns the headless host and
 * the controls; a test sets keys on its input state, steps frames and only then reads a result,
 * since a key change takes effect with the next frame. The craft tests first run a short time
 * without input and accept ranges of angles, so modest tuning of the flight models does not break
 * them.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Kits.Controls;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Input;

/// <summary>Keys on the flight axes: a tap is a small move in proportion to its length, a hold reaches full rate in about 0.3 s.</summary>
public class KeyRampTests
{
    /// <summary>
    /// The rows lie on 0.2 + 0.8 × seconds / 0.3: 0.075 s gives 0.2 + 0.2 = 0.4. Times beyond 0.3 s
    /// stay at 1 and negative ones at 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.075f, 0.4f)]
    [InlineData(0.15f, 0.6f)]
    [InlineData(0.3f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0.2f)]
    public void A_held_key_ramps_from_a_fifth_to_full_over_three_tenths_of_a_second(float seconds, float share) =>
        Assert.Equal(share, KeyRamp.Share(seconds), 3);

    private sealed class Hands : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public GameFlightControls Controls { get; } = new();
        public InputState Input => Host.World.Input;

        public Hands()
        {
            GameBindings.Install(Input);
            // One frame with no key down, so that a later press starts from a released state.
            Host.Step();
        }

        /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, reading <paramref name="read"/> each one.</summary>
        public List<float> Hold(Key key, int frames, Func<IFlightControls, float> read)
        {
            var values = new List<float>();
            Input.SetKey(key, true);
            for (var i = 0; i < frames; i++)
            {
                // The step comes before the read, so values[i] is taken after i + 1 frames with
                // the key down.
                Host.Step();
                values.Add(read(Controls));
            }
            // No frame runs after the release, so the caller must step before the controls show
            // the key as up.
            Input.SetKey(key, false);
            return values;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Keys_ramp_release_at_once_and_start_again_on_a_new_direction()
    {
        using var hands = new Hands();
        var right = hands.Hold(Key.Right, 24, c => c.Roll);
        // The first frame counts as 0 s held, which gives 0.2; index n then stands for n / 60 s.
        Assert.Equal(0.2f, right[0], 3);
        Assert.True(right.Zip(right.Skip(1)).All(p => p.Second >= p.First), "it only grows while held");
        Assert.InRange(right[9], 0.6f, 0.8f);   // 0.15 s in
        Assert.Equal(1f, right[^1]);             // 0.38 s in
        // Hold let the key go without a frame; this one makes the release visible, and roll must
        // fall to 0 with no ramp down.
        hands.Host.Step();
        Assert.Equal(0f, hands.Controls.Roll);

        // Straight from one way to the other: the new way starts small again.
        hands.Input.SetKey(Key.Right, true);
        // Half a second brings the roll to full. No frame runs between letting go of Right and
        // pressing Left, so the restart at 0.2 must come from the change of direction and not from
        // a frame with no key down.
        hands.Host.Run(0.5);
        hands.Input.SetKey(Key.Right, false);
        var left = hands.Hold(Key.Left, 3, c => c.Roll);
        Assert.Equal(-0.2f, left[0], 3);
    }

    [Fact]
    public void The_stick_passes_untouched_fine_aim_halves_the_turning_axes_and_invert_flips_the_keys()
    {
        using var hands = new Hands();
        hands.Input.SetGamepadConnected(true);
        hands.Input.SetGamepadAxis(GamepadAxis.RightX, 0.6f);
        hands.Host.Step();
        var stick = hands.Controls.Roll;
        Assert.Equal(hands.Input.GetAxis(GameAction.Roll), stick);
        // Guards the equality above, which would also hold if both sides read 0.
        Assert.True(stick > 0.4f);

        hands.Input.SetKey(Key.LeftShift, true);
        hands.Host.Step();
        Assert.Equal(stick * 0.5f, hands.Controls.Roll, 4);
        // Thirty frames outlast the 0.3 s ramp. Shift is still down, yet the climb reaches 1 while
        // yaw below stops at 0.5, so fine aim leaves the collective alone.
        var climb = hands.Hold(Key.W, 30, c => c.Collective);
        Assert.Equal(1f, climb[^1]);
        var yaw = hands.Hold(Key.D, 30, c => c.Yaw);
        Assert.Equal(0.5f, yaw[^1]);
        hands.Input.SetKey(Key.LeftShift, false);

        // Inversion is set for the keyboard only. Fine aim was released first, so the full -1 can
        // be expected.
        hands.Input.Bindings<GameAction>().SetInverted(GameAction.Pitch, InputDevice.Keyboard, true);
        var pitch = hands.Hold(Key.Up, 30, c => c.Pitch);
        Assert.Equal(-1f, pitch[^1]);
    }

    [Theory]
    [InlineData(0.05f, 0.2f, 2f)]
    [InlineData(0.1f, 0.6f, 5f)]
    [InlineData(0.25f, 3f, 16f)]
    public void A_tap_rolls_the_plane_a_little_in_proportion_to_its_length(float seconds, float least, float most)
    {
        using var hands = new Hands();
        var plane = new SceneObject("plane");
        plane.Transform.Position = new Vector3(0f, 500f, 0f);
        var flight = plane.AddComponent<FighterFlight>();
        // Puts the ground 1500 units below the plane, so that it plays no part in the result.
        flight.GroundHeight = _ => -1000f;
        flight.Controls = hands.Controls;
        hands.Host.Run(0.2);
        hands.Input.SetKey(Key.Right, true);
        hands.Host.Run(seconds);
        hands.Input.SetKey(Key.Right, false);
        // Read with no frame after the release, before levelling can take any of the bank away.
        var bank = flight.BankAngle;
        Assert.InRange(bank, least, most);
    }

    /// <summary>The plane's bank after each of four newcomer's taps (80 ms down, 80 ms up) on the roll key, and after a second left alone.</summary>
    private static (List<float> Taps, float Alone) RollTaps(float bankHold)
    {
        using var hands = new Hands();
        var plane = new SceneObject("plane");
        plane.Transform.Position = new Vector3(0f, 500f, 0f);
        var flight = plane.AddComponent<FighterFlight>();
        flight.GroundHeight = _ => -1000f;
        flight.Controls = hands.Controls;
        // The time the plane waits after the key is up before levelling its wings; 0 means no
        // wait.
        flight.LevelDelay = bankHold;
        hands.Host.Run(0.2);
        var banks = new List<float>();
        for (var tap = 0; tap < 4; tap++)
        {
            hands.Input.SetKey(Key.Right, true);
            hands.Host.Run(0.08);
            hands.Input.SetKey(Key.Right, false);
            hands.Host.Run(0.08);
            // Taken at the end of the pause, so a bank that melts between taps shows up as a small
            // value.
            banks.Add(flight.BankAngle);
        }
        // Must outlast the hold on easy plus the levelling itself, since the caller expects a bank
        // of 0 afterwards.
        hands.Host.Run(1.0);
        return (banks, flight.BankAngle);
    }

    [Fact]
    public void On_easy_short_roll_taps_build_a_bank_that_holds_between_them_and_a_roll_left_alone_levels_the_wings()
    {
        var (easy, alone) = RollTaps(Sortie.Game.Content.DifficultyTable.Easy.BankHoldSeconds);
        // Zip with Skip(1) pairs neighbouring taps: four banks give three pairs, and each must
        // grow by more than one degree.
        Assert.True(easy.Zip(easy.Skip(1)).All(p => p.Second > p.First + 1f), $"each tap adds to the bank ({string.Join(", ", easy.Select(b => b.ToString("0.0")))})");
        Assert.InRange(easy[^1], 8f, 25f);
        Assert.Equal(0f, alone, 1);
        // Normal and Hard keep the plane as it flies for everyone: the wings level as soon as the key is up.
        Assert.Equal(0f, Sortie.Game.Content.DifficultyTable.Normal.BankHoldSeconds);
        Assert.Equal(0f, Sortie.Game.Content.DifficultyTable.Hard.BankHoldSeconds);
        // Passes 0, the value just confirmed for both Normal and Hard.
        var (normal, _) = RollTaps(0f);
        Assert.True(normal[^1] < 3f, $"without the hold each tap melts away ({normal[^1]:0.0})");
    }

    [Fact]
    public void A_held_key_reaches_the_full_roll_rate_within_a_third_of_a_second()
    {
        using var hands = new Hands();
        var plane = new SceneObject("plane");
        plane.Transform.Position = new Vector3(0f, 500f, 0f);
        var flight = plane.AddComponent<FighterFlight>();
        flight.GroundHeight = _ => -1000f;
        flight.Controls = hands.Controls;
        hands.Host.Run(0.2);
        hands.Input.SetKey(Key.Right, true);
        // Just past the 0.3 s ramp, so the bank gained in the next 0.1 s is measured at full
        // input.
        hands.Host.Run(0.34);
        var before = flight.BankAngle;
        hands.Host.Run(0.1);
        var rate = (flight.BankAngle - before) / 0.1f;
        Assert.InRange(rate, flight.RollRate * 0.9f, flight.RollRate * 1.1f);
    }

    [Theory]
    [InlineData(0.05f, 0.2f, 3f)]
    [InlineData(0.25f, 3f, 15f)]
    public void A_yaw_tap_turns_the_helicopter_a_little_and_it_stops(float seconds, float least, float most)
    {
        using var hands = new Hands();
        var body = new SceneObject("helicopter");
        body.Transform.Position = new Vector3(0f, 50f, 0f);
        var physics = body.AddComponent<HelicopterPhysics>();
        var input = body.AddComponent<HelicopterInputController>();
        // The yaw key travels from the controls through this input controller to the player
        // controller below, so both links must be set for the helicopter to respond.
        input.Source = hands.Controls;
        body.AddComponent<HelicopterPlayerController>().InputController = input;
        hands.Host.Run(0.5);
        var start = physics.Heading;
        hands.Input.SetKey(Key.D, true);
        hands.Host.Run(seconds);
        hands.Input.SetKey(Key.D, false);
        // Lets the turn run out after the key is up, so the range covers the coasting as well as
        // the tap itself.
        hands.Host.Run(1.5);
        // A plain difference, valid only while the heading does not wrap between the two readings.
        var turned = physics.Heading - start;
        Assert.InRange(turned, least, most);
        var settled = physics.Heading;
        hands.Host.Run(1.0);
        // Another second may not move the heading by more than rounding to one decimal, which
        // shows that the turn has stopped.
        Assert.Equal(settled, physics.Heading, 1);
    }
}
