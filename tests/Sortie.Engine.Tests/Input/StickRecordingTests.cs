/*
 * Sends one out-of-range or ordinary stick value through each of the two setters, catches the
 * event at the input tap, and applies it to a second InputState to show that live and replayed
 * input agree.
 */
using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.Input;

public class StickRecordingTests
{
    private sealed class Heard : IInputTap
    {
        public readonly List<InputEvent> Events = [];
        public void OnInput(in InputEvent e) => Events.Add(e);
    }

    /// <summary>
    /// NaN becomes 0, the infinities and 3 go to the nearer end of -1 to 1, and -0.25 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, -1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.25f, -0.25f)]
    public void Whatever_a_stick_is_given_it_is_recorded_as_a_value_its_replay_accepts(float given, float reads)
    {
        foreach (var exact in new[] { false, true })
        {
            var input = new InputState();
            var heard = new Heard();
            input.Tap = heard;
            if (exact) input.SetGamepadAxisExact(GamepadAxis.LeftX, given);
            else input.SetGamepadAxis(GamepadAxis.LeftX, given);

            var e = Assert.Single(heard.Events);
            Assert.Null(InputEventCheck.ProblemWith(e));
            Assert.Equal(reads, e.X);

            // The recorded event gives the state the live call gave.
            var replayed = new InputState();
            replayed.Apply(e);
            // Both states begin a frame before they are read, so the comparison is made at the
            // same point.
            input.BeginFrame();
            replayed.BeginFrame();
            Assert.Equal(reads, input.GetGamepadAxis(GamepadAxis.LeftX));
            Assert.Equal(reads, replayed.GetGamepadAxis(GamepadAxis.LeftX));
        }
    }
}
