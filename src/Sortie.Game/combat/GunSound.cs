using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// Plays a weapon's report from the unit each time one of its weapons fires: the fighter-kit launchers
/// below it (per round) and its helicopter-kit weapon controller (per shot).
/// </summary>
public sealed class GunSound : Component
{
    public AudioSource? Source;
    /// <summary>Clip per launcher, in the order of <see cref="Launchers"/>; the first is used for the helicopter weapons.</summary>
    public AudioClip?[] Clips = [];
    public WeaponLauncher[] Launchers = [];
    public HelicopterWeaponController? HelicopterWeapons;

    private Action<WeaponLauncher, SceneObject>? _onFired;
    private Action? _onShot;

    protected override void OnActivated()
    {
        _onFired ??= OnFired;
        _onShot ??= OnShot;
        foreach (var launcher in Launchers) launcher.Fired += _onFired;
        if (HelicopterWeapons is not null) HelicopterWeapons.AmmoChanged += _onShot;
    }

    protected override void OnDeactivated()
    {
        foreach (var launcher in Launchers) launcher.Fired -= _onFired;
        if (HelicopterWeapons is not null) HelicopterWeapons.AmmoChanged -= _onShot;
    }

    private void OnFired(WeaponLauncher launcher, SceneObject round)
    {
        var i = Array.IndexOf(Launchers, launcher);
        Source?.PlayOneShot(i >= 0 && i < Clips.Length ? Clips[i] : null);
    }

    private void OnShot()
    {
        var i = HelicopterWeapons!.CurrentIndex;
        Source?.PlayOneShot(i < Clips.Length ? Clips[i] : Clips.Length > 0 ? Clips[0] : null);
    }
}
