/*
 * Checks that scripted flight controls limit their axes and that a one-time press differs from a
 * held button.
 */
using Sortie.Kits.Controls;

namespace Sortie.Kits.Tests.Helicopter;

public class ScriptedFlightControlsTests
{
    [Fact]
    public void Axes_are_clamped_and_a_press_reads_true_exactly_once()
    {
        // 3 reads as 1 and -2 as -1, while NaN reads as 0, because an ordinary clamp would pass
        // NaN on.
        var controls = new ScriptedFlightControls { Collective = 3f, Pitch = -2f, Roll = float.NaN, Yaw = 0.5f };
        Assert.Equal((1f, -1f, 0f, 0.5f), (controls.Collective, controls.Pitch, controls.Roll, controls.Yaw));

        // Reading consumes the press, so the two reads below must stay in this order.
        controls.PressNextWeapon();
        Assert.True(controls.NextWeaponPressed);
        Assert.False(controls.NextWeaponPressed);

        controls.CameraPressed = true; // held stays held
        Assert.True(controls.CameraPressed);
        Assert.True(controls.CameraPressed);
        controls.ReleaseAll();
        Assert.False(controls.CameraPressed);
        Assert.Equal(0f, controls.Collective);
    }
}
