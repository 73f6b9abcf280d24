using Sortie.Engine;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// Counts the rounds one of the player's guns fires into the mission's stats: a fighter-kit launcher's
/// shots, or the ammunition a helicopter-kit weapon spends (a refill only resets the count).
/// </summary>
public sealed class ShotTally : Component
{
    private WeaponLauncher? _launcher;
    private HelicopterWeapon? _weapon;
    private int _lastCount;

    protected override void OnActivated()
    {
        _launcher = GetComponent<WeaponLauncher>();
        _weapon = GetComponent<HelicopterWeapon>();
        _lastCount = Count();
    }

    protected override void OnLateUpdate()
    {
        var count = Count();
        var fired = _launcher is not null ? count - _lastCount : _lastCount - count;
        _lastCount = count;
        if (fired > 0) MissionStats.Of(World).Shots(fired);
    }

    private int Count() => _launcher?.ShotsFired ?? _weapon?.Ammo ?? 0;
}
