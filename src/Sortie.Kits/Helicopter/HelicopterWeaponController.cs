using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// The helicopter's weapons, found on its object and active children when created. Only the current
/// one is active. Raises <see cref="WeaponChanged"/> on its first frame (selecting weapon 0) and on every switch.
/// </summary>
public class HelicopterWeaponController : Component
{
    public readonly List<HelicopterWeapon> Weapons = [];
    public int CurrentIndex { get; protected set; }
    public event Action? WeaponChanged;

    public HelicopterWeapon? GetCurrentWeapon() =>
        CurrentIndex >= 0 && CurrentIndex < Weapons.Count ? Weapons[CurrentIndex] : null;

    /// <summary>Makes <paramref name="index"/> current (past the last wraps to the first, below zero to the last) and raises the change.</summary>
    public virtual void SwitchToIndex(int index) { }

    /// <summary>Makes <paramref name="index"/> current and fires it once if it exists.</summary>
    public virtual void LaunchWeapon(int index) { }

    protected void RaiseWeaponChanged() => WeaponChanged?.Invoke();
}
