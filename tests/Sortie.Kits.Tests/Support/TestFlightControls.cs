/*
 * Plain stored values: axes are not clamped, and a press stays true until the test clears it,
 * however often it is read.
 */
using Sortie.Kits.Controls;

namespace Sortie.Kits.Tests;

/// <summary>Flight controls a test sets directly.</summary>
internal sealed class TestFlightControls : IFlightControls
{
    public float Collective { get; set; }
    public float Pitch { get; set; }
    public float Roll { get; set; }
    public float Yaw { get; set; }
    public bool FireHeld { get; set; }
    public bool NextWeaponPressed { get; set; }
    public bool CameraPressed { get; set; }
}
