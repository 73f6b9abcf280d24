namespace Sortie.Game.Autopilot;

/// <summary>
/// Taps NextWeapon the way a thumb does (down one frame, up the next, a short wait) while the selected
/// weapon is empty or unsuited. Looking for a suited one it gives up after one round of the rack (then
/// the pilot uses what it has) until <see cref="Reset"/>; away from an empty one it keeps going.
/// </summary>
public sealed class WeaponSwitcher
{
    private const int FramesBetweenTaps = 3;
    private bool _held;
    private int _wait;
    private int _tapsWithoutLuck;

    public void Update(in AircraftView self, bool unsuited, IActionPad pad)
    {
        bool empty = self.Ammo == 0;
        if (!empty && !unsuited) _tapsWithoutLuck = 0;
        bool wanted = self.WeaponCount > 1 && (empty || (unsuited && _tapsWithoutLuck < self.WeaponCount));
        if (_held)
        {
            _held = false;
            _wait = FramesBetweenTaps;
        }
        else if (_wait > 0) _wait--;
        else if (wanted)
        {
            _held = true;
            _tapsWithoutLuck++;
        }
        pad.Button(GameAction.NextWeapon, _held);
    }

    /// <summary>A new target: what suits it is looked for afresh.</summary>
    public void Reset() => _tapsWithoutLuck = 0;

    /// <summary>True once every weapon was tried and none suits: the pilot may use what it has.</summary>
    public bool GaveUp(in AircraftView self) => self.WeaponCount <= 1 || _tapsWithoutLuck >= self.WeaponCount;
}
