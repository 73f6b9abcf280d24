using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// The current weapon's ammunition ("12/40") and name on the HUD, kept up to date after every shot and
/// switch. Reads the helicopter's weapons through the HUD's binding (<see cref="Helicopter"/>) or the
/// plane's <see cref="Plane"/> controller, and the name from the weapon's definition; writes only when
/// something changed, from cached strings.
/// </summary>
public sealed class AmmoReadout : Component
{
    public UIGameController? Helicopter;
    public WeaponController? Plane;
    public Text? Count;
    public Text? WeaponName;

    private int _ammo = int.MinValue;
    private int _max = int.MinValue;
    private Component? _weapon;
    private string _name = "";

    protected override void OnLateUpdate()
    {
        int ammo, max;
        if (Helicopter?.WeaponController?.GetCurrentWeapon() is { } weapon)
        {
            (ammo, max) = (weapon.Ammo, weapon.AmmoMax);
            if (!ReferenceEquals(weapon, _weapon)) ShowName(weapon, WeaponDefinitions.Of(weapon));
        }
        else if (Plane?.GetCurrentWeapon() is { } launcher)
        {
            (ammo, max) = (launcher.Ammo, launcher.AmmoMax);
            if (!ReferenceEquals(launcher, _weapon)) ShowName(launcher, WeaponDefinitions.Of(launcher));
        }
        else return;
        if (ammo != _ammo || max != _max)
        {
            (_ammo, _max) = (ammo, max);
            if (Count is not null) Count.Value = CountText.Of(ammo, max);
        }
    }

    // Looked up once per weapon switch, not every frame; a weapon without a definition shows no name.
    private void ShowName(Component weapon, WeaponDefinition? definition)
    {
        _weapon = weapon;
        var name = definition?.Label ?? "";
        if (ReferenceEquals(name, _name)) return;
        _name = name;
        if (WeaponName is not null) WeaponName.Value = name;
    }
}
