using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Rendering;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// The report of one gun: its sound and muzzle flash each time it fires. Sits next to a fighter-kit
/// launcher (counts its shots) or a helicopter-kit weapon (watches its ammunition go down), so neither
/// kit needs a hook for it; checked once per frame, after the weapons have fired.
/// </summary>
public sealed class GunReport : Component
{
    public AudioSource? Source;
    public AudioClip? Clip;
    public ParticleSystem? Flash;
    public float Volume = 0.6f;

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
        // Launchers count up; helicopter weapons count their ammunition down (a refill only resets).
        var fired = _launcher is not null ? count > _lastCount : count < _lastCount;
        _lastCount = count;
        if (!fired) return;
        Source?.PlayOneShot(Clip, Volume);
        Flash?.Play();
    }

    private int Count() => _launcher?.ShotsFired ?? _weapon?.Ammo ?? 0;
}
