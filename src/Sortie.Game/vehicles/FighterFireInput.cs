using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Kits.Controls;

namespace Sortie.Game;

/// <summary>
/// The plane's trigger: the on-screen fire button held, or the Fire action held, presses the weapon
/// controller's <c>Fire_Press(true)</c>; letting go of both releases it. The next-weapon action runs
/// <c>SwitchWeapon</c>.
/// </summary>
public sealed class FighterFireInput : Component
{
    public WeaponController? Weapons;
    public Button? FireButton;
    public IFlightControls? Controls;

    private bool _held;

    protected override void OnDeactivated()
    {
        if (_held) Weapons?.Fire_Press(false);
        _held = false;
    }

    protected override void OnUpdate()
    {
        if (Weapons is null) return;
        var held = (FireButton is not null && FireButton.IsPressed) || (Controls?.FireHeld ?? false);
        if (held != _held)
        {
            _held = held;
            Weapons.Fire_Press(held);
        }
        if (Controls is { NextWeaponPressed: true }) Weapons.SwitchWeapon();
    }
}
