using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// The aiming mark in the screen centre: shown while the helicopter flies, and in the plane while its
/// current launcher asks for a crosshair (the weapon controller's <c>ShowCrosshair</c>).
/// </summary>
public sealed class CrosshairView : Component
{
    public Image? Mark;
    public SceneObject? Helicopter;
    public SceneObject? Plane;
    public WeaponController? PlaneWeapons;

    protected override void OnLateUpdate()
    {
        if (Mark is null) return;
        var show = (Helicopter?.ActiveInHierarchy ?? false)
            || ((Plane?.ActiveInHierarchy ?? false) && PlaneWeapons?.GetCurrentWeapon() is { ShowCrosshair: true });
        if (Mark.Enabled != show) Mark.Enabled = show;
    }
}
