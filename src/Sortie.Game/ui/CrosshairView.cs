using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Game.Assist;

namespace Sortie.Game;

/// <summary>
/// The aiming mark: shown while the helicopter flies, and in the plane while its current launcher asks for
/// a crosshair (the weapon controller's <c>ShowCrosshair</c>). It stands where the selected weapon points
/// (<see cref="GunSight"/>: the bore line at the target's range), red while a shot fired now would hit;
/// the pipper beside it shows where the rounds will be when they reach the target.
/// </summary>
public sealed class CrosshairView : Component
{
    public Image? Mark;
    public Image? PipperMark;
    public SceneObject? Helicopter;
    public SceneObject? Plane;
    public WeaponController? PlaneWeapons;
    public GunSight? Sight;

    protected override void OnLateUpdate()
    {
        if (Mark is null) return;
        var show = (Helicopter?.ActiveInHierarchy ?? false)
            || ((Plane?.ActiveInHierarchy ?? false) && PlaneWeapons?.GetCurrentWeapon() is { ShowCrosshair: true });
        var camera = Camera.Main;
        var sight = Sight is { HasGun: true } ? Sight : null;
        var pipper = false;
        if (show && sight is not null && camera is not null)
        {
            // Off the view (behind the camera) the mark keeps the screen centre.
            if (!Place(Mark, camera, sight.Boresight)) Centre(Mark, camera);
            Tint(Mark, sight.OnTarget ? UiTheme.SightOnTarget : UiTheme.Crosshair);
            pipper = sight.HasTarget && !sight.Homing && PipperMark is not null && Place(PipperMark, camera, sight.Pipper);
            if (pipper) Tint(PipperMark!, sight.OnTarget ? UiTheme.SightOnTarget : UiTheme.Pipper);
        }
        else if (show && camera is not null)
        {
            Centre(Mark, camera);
            Tint(Mark, UiTheme.Crosshair);
        }
        if (Mark.Enabled != show) Mark.Enabled = show;
        if (PipperMark is not null && PipperMark.Enabled != pipper) PipperMark.Enabled = pipper;
    }

    private static bool Place(Image image, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f || image.SceneObject.GetComponent<UiRect>() is not { } rect) return false;
        rect.AnchoredPosition = camera.World.Ui.ScalingFor(camera.PixelWidth, camera.PixelHeight).ToCanvas(new Vector2(screen.X, screen.Y));
        return true;
    }

    private static void Centre(Image image, Camera camera)
    {
        if (image.SceneObject.GetComponent<UiRect>() is not { } rect) return;
        rect.AnchoredPosition = camera.World.Ui.ScalingFor(camera.PixelWidth, camera.PixelHeight).CanvasSize * 0.5f;
    }

    private static void Tint(Image image, Rgba colour)
    {
        if (image.Color != colour) image.Color = colour;
    }
}
