using System.Numerics;
using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.Input;

public class StickResponseTests
{
    /// <summary>
    /// Sets both axes before BeginFrame, because the dead zone is judged on the two together.
    /// </summary>
    private static InputState Stick(float x, float y, float deadZone = InputState.DefaultStickDeadZone, float sensitivity = 1f)
    {
        var input = new InputState { StickDeadZone = deadZone, StickSensitivity = sensitivity };
        input.SetGamepadAxis(GamepadAxis.RightX, x);
        input.SetGamepadAxis(GamepadAxis.RightY, y);
        input.BeginFrame();
        return input;
    }

    // The zone is round: both axes together decide. A diagonal push of 0.12 / 0.12 (0.17 from the centre)
    // is past a 0.15 zone although each axis alone is inside it.
    [Theory]
    [InlineData(0.1f, 0.1f, 0.15f, 0f, 0f)]
    [InlineData(0.14f, 0f, 0.15f, 0f, 0f)]
    [InlineData(1f, 0f, 0.15f, 1f, 0f)]
    [InlineData(0f, -1f, 0.15f, 0f, -1f)]
    [InlineData(0.7071f, 0.7071f, 0.15f, 0.7071f, 0.7071f)]
    [InlineData(0.25f, 0f, 0.3f, 0f, 0f)]
    [InlineData(0.65f, 0f, 0.3f, 0.5f, 0f)]
    [InlineData(0f, 0.5f, 0f, 0f, 0.5f)]
    public void The_dead_zone_is_round_and_the_travel_beyond_it_is_rescaled(float x, float y, float deadZone, float readX, float readY)
    {
        // At 0.65 with a zone of 0.3 the reading is 0.35 / 0.7 = 0.5. The push of 0.1 / 0.1 is
        // only 0.141 long and reads 0 with a zone of 0.15.
        var input = Stick(x, y, deadZone);
        Assert.Equal(readX, input.GetStickValue(GamepadAxis.RightX), 3);
        Assert.Equal(readY, input.GetStickValue(GamepadAxis.RightY), 3);
    }

    [Fact]
    public void A_diagonal_inside_the_round_zone_but_past_it_per_axis_reads_along_its_direction()
    {
        var input = Stick(0.12f, 0.12f);
        var x = input.GetStickValue(GamepadAxis.RightX);
        Assert.True(x > 0f);
        // Equal readings mean that the rescaling shortens the push without turning it.
        Assert.Equal(x, input.GetStickValue(GamepadAxis.RightY), 5);
    }

    [Fact]
    public void Sensitivity_scales_after_the_dead_zone_and_the_size_is_clamped()
    {
        // Works out to 2 * 0.35 / 0.85, about 0.824; scaling before the dead zone would give a
        // different number.
        Assert.Equal(2f * (0.5f - 0.15f) / 0.85f, Stick(0.5f, 0f, sensitivity: 2f).GetStickValue(GamepadAxis.RightX), 3);
        // Without the clamp this would be 2 * 0.75 / 0.85, about 1.76.
        Assert.Equal(1f, Stick(0.9f, 0f, sensitivity: 2f).GetStickValue(GamepadAxis.RightX));
        // An excessive dead zone is cut to the maximum when set, not refused.
        Assert.Equal(InputState.MaxStickDeadZone, new InputState { StickDeadZone = 5f }.StickDeadZone);
    }

    [Theory]
    [InlineData(0.3f, -0.8f, 0.15f, 1f)]
    [InlineData(1f, 1f, 0.15f, 1f)]
    [InlineData(0.05f, 0f, 0.4f, 1.5f)]
    // Both axes asked for a few millionths, below what the dead zone's float sums can tell from rest (an
    // autopilot's near-zero error on roll and pitch together): the stick is let go, never "not a number".
    [InlineData(1e-8f, -1e-8f, 0.15f, 1f)]
    public void The_deflection_for_a_wanted_value_reads_back_as_that_value(float x, float y, float deadZone, float sensitivity)
    {
        var probe = new InputState { StickDeadZone = deadZone, StickSensitivity = sensitivity };
        var raw = probe.StickDeflectionFor(new Vector2(x, y));
        Assert.True(double.IsFinite(raw.X) && double.IsFinite(raw.Y), $"deflection ({raw.X}, {raw.Y})");
        var input = new InputState { StickDeadZone = deadZone, StickSensitivity = sensitivity };
        input.SetGamepadAxisExact(GamepadAxis.RightX, raw.X);
        input.SetGamepadAxisExact(GamepadAxis.RightY, raw.Y);
        input.BeginFrame();
        Assert.Equal(x, input.GetStickValue(GamepadAxis.RightX), 3);
        Assert.Equal(y, input.GetStickValue(GamepadAxis.RightY), 3);
        // Exactly what the axis pushed alone reads, to the bit.
        var alone = Stick((float)probe.StickDeflectionFor(new Vector2(x, 0f)).X, 0f, deadZone, sensitivity);
        Assert.Equal(alone.GetStickValue(GamepadAxis.RightX), input.GetStickValue(GamepadAxis.RightX));
    }
}
