namespace Sortie.Kits.Controls;

/// <summary>
/// Flight controls whose values are set by code: an autopilot, a replay, a test. Axes are clamped to
/// -1..1 when set. The "went down this frame" flags can be held (<see cref="NextWeaponPressed"/> set
/// true stays true until set false) or pressed once (<see cref="PressNextWeapon"/>: true for the first
/// read only, so exactly one switch happens however the reader's frame falls).
/// </summary>
public sealed class ScriptedFlightControls : IFlightControls
{
    private float _collective, _pitch, _roll, _yaw;
    private bool _nextWeaponOnce, _cameraOnce, _nextWeaponHeld, _cameraHeld;

    public float Collective { get => _collective; set => _collective = Clamp(value); }
    public float Pitch { get => _pitch; set => _pitch = Clamp(value); }
    public float Roll { get => _roll; set => _roll = Clamp(value); }
    public float Yaw { get => _yaw; set => _yaw = Clamp(value); }
    public bool FireHeld { get; set; }

    public bool NextWeaponPressed
    {
        get
        {
            if (!_nextWeaponOnce) return _nextWeaponHeld;
            _nextWeaponOnce = false;
            return true;
        }
        set => _nextWeaponHeld = value;
    }

    public bool CameraPressed
    {
        get
        {
            if (!_cameraOnce) return _cameraHeld;
            _cameraOnce = false;
            return true;
        }
        set => _cameraHeld = value;
    }

    /// <summary>Next weapon reads true once, then false again.</summary>
    public void PressNextWeapon() => _nextWeaponOnce = true;

    /// <summary>Camera switch reads true once, then false again.</summary>
    public void PressCamera() => _cameraOnce = true;

    /// <summary>Every axis to zero, fire released, no pending press.</summary>
    public void ReleaseAll()
    {
        _collective = _pitch = _roll = _yaw = 0f;
        FireHeld = false;
        _nextWeaponOnce = _cameraOnce = _nextWeaponHeld = _cameraHeld = false;
    }

    private static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
}
