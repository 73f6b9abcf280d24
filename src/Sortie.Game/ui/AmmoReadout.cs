using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// The current weapon's ammunition ("12/40") and name on the HUD, kept up to date after every shot and
/// switch. Reads the helicopter's weapons through the HUD's binding (<see cref="Helicopter"/>) or the
/// plane's <see cref="Plane"/> controller; writes only when a number changed, from cached strings.
/// </summary>
public sealed class AmmoReadout : Component
{
    public UIGameController? Helicopter;
    public WeaponController? Plane;
    /// <summary>Names of the plane's launchers by index (the helicopter's come from their weapon type).</summary>
    public string[] PlaneWeaponNames = [];
    public Text? Count;
    public Text? WeaponName;

    private int _ammo = int.MinValue;
    private int _max = int.MinValue;
    private string? _name;

    protected override void OnLateUpdate()
    {
        int ammo, max;
        string name;
        if (Helicopter?.WeaponController?.GetCurrentWeapon() is { } weapon)
        {
            (ammo, max, name) = (weapon.Ammo, weapon.AmmoMax, NameOf(weapon.WeaponType));
        }
        else if (Plane?.GetCurrentWeapon() is { } launcher)
        {
            var index = Plane.CurrentWeapon;
            (ammo, max) = (launcher.Ammo, launcher.AmmoMax);
            name = index < PlaneWeaponNames.Length ? PlaneWeaponNames[index] : "";
        }
        else return;
        if (ammo != _ammo || max != _max)
        {
            (_ammo, _max) = (ammo, max);
            if (Count is not null) Count.Value = CountText.Of(ammo, max);
        }
        if (!ReferenceEquals(name, _name))
        {
            _name = name;
            if (WeaponName is not null) WeaponName.Value = name;
        }
    }

    public static string NameOf(HelicopterWeaponType type) => type switch
    {
        HelicopterWeaponType.WeaponMinigun => "MINIGUN",
        HelicopterWeaponType.WeaponMiniRocket => "MINI ROCKETS",
        HelicopterWeaponType.WeaponRocket => "ROCKETS",
        HelicopterWeaponType.WeaponMortar => "MORTAR",
        HelicopterWeaponType.WeaponBomb => "BOMBS",
        _ => "GUN",
    };
}
