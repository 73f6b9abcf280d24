using Sortie.Engine;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// The helicopter's weapons, found on its object and active children when created. Only the current
/// one is active. Raises <see cref="WeaponChanged"/> on its first frame (selecting weapon 0) and on every switch.
/// </summary>
/// <remarks>
/// "Active" is the weapon component's <see cref="Component.Enabled"/> flag, so a weapon may sit on the
/// controller's own object. An index past the last weapon wraps to the first and one below zero to the
/// last, for switching and for launching alike. After the helicopter is switched off and on again (a
/// respawn) the change is raised once more on the next frame, so a HUD bound in between is filled.
/// </remarks>
public class HelicopterWeaponController : Component
{
    public readonly List<HelicopterWeapon> Weapons = [];
    public int CurrentIndex { get; protected set; }
    public event Action? WeaponChanged;
    /// <summary>Raised after the current weapon fired a shot through this controller (its ammunition changed).</summary>
    public event Action? AmmoChanged;

    private bool _announceOnNextFrame;

    public HelicopterWeapon? GetCurrentWeapon() =>
        CurrentIndex >= 0 && CurrentIndex < Weapons.Count ? Weapons[CurrentIndex] : null;

    /// <summary>Makes <paramref name="index"/> current (past the last wraps to the first, below zero to the last) and raises the change.</summary>
    public virtual void SwitchToIndex(int index)
    {
        if (Weapons.Count == 0) return;
        CurrentIndex = Wrap(index);
        ApplyActiveFlags();
        RaiseWeaponChanged();
    }

    /// <summary>Makes <paramref name="index"/> current (wrapping as <see cref="SwitchToIndex"/>) and fires it once if it exists.</summary>
    public virtual void LaunchWeapon(int index)
    {
        if (Weapons.Count == 0) return;
        var wrapped = Wrap(index);
        if (wrapped != CurrentIndex || !Weapons[wrapped].Enabled) SwitchToIndex(wrapped);
        var weapon = GetCurrentWeapon();
        if (weapon.Exists() && weapon!.Shoot()) AmmoChanged?.Invoke();
    }

    /// <summary>Collects the weapons again: on this object and its active children, in hierarchy order.</summary>
    public void CollectWeapons()
    {
        Weapons.Clear();
        Collect(SceneObject);
        if (CurrentIndex >= Weapons.Count) CurrentIndex = 0;
        ApplyActiveFlags();
    }

    /// <summary>Refills every weapon to its <see cref="HelicopterWeapon.AmmoMax"/>.</summary>
    public void RefillAll()
    {
        foreach (var weapon in Weapons)
            if (weapon.Exists()) weapon.Ammo = weapon.AmmoMax;
    }

    protected void RaiseWeaponChanged() => WeaponChanged?.Invoke();

    protected override void OnCreated() => CollectWeapons();

    protected override void OnActivated()
    {
        if (!_announceOnNextFrame && Weapons.Count > 0 && FirstFrameDone) _announceOnNextFrame = true;
    }

    protected override void OnFirstFrame()
    {
        FirstFrameDone = true;
        // Weapons added after this controller (an assembly in code) are found now.
        if (Weapons.Count == 0) CollectWeapons();
        CurrentIndex = 0;
        SwitchToIndex(0);
    }

    protected override void OnUpdate()
    {
        if (!_announceOnNextFrame) return;
        _announceOnNextFrame = false;
        SwitchToIndex(CurrentIndex);
    }

    private bool FirstFrameDone { get; set; }

    private int Wrap(int index) => index >= Weapons.Count ? 0 : index < 0 ? Weapons.Count - 1 : index;

    private void ApplyActiveFlags()
    {
        for (var i = 0; i < Weapons.Count; i++)
            if (Weapons[i].Exists()) Weapons[i].Enabled = i == CurrentIndex;
    }

    // Own walk rather than GetComponentsInChildren: that finds nothing while the helicopter's root
    // is switched off, and an assembly may create this controller under an inactive root.
    private void Collect(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is HelicopterWeapon weapon && !weapon.IsDestroyed) Weapons.Add(weapon);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) Collect(children[i].SceneObject);
    }
}
