using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Game.Options;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// The player's field of view (an option, in horizontal degrees, as players compare it) on both aircraft's
/// cameras, turned into the vertical angle the cameras take for the window's shape. Read every frame before
/// the cameras move, so a change in the options, or a resized window, shows at once.
/// </summary>
public sealed class FlightFieldOfView : Component
{
    /// <summary>The vertical angle stays within these, degrees, however tall or wide the window.</summary>
    public const float MinVertical = 30f, MaxVertical = 100f;

    public FollowTargetCamera? Helicopter;
    public FighterCamera? Plane;

    /// <summary>The vertical field of view that shows <paramref name="horizontalDegrees"/> across a view of <paramref name="aspect"/> (width over height).</summary>
    public static float VerticalFor(float horizontalDegrees, float aspect)
    {
        if (!(aspect > 0f)) aspect = 16f / 9f;
        var halfWidth = MathF.Tan(Math.Clamp(horizontalDegrees, 1f, 179f) * MathF.PI / 360f);
        var vertical = 2f * MathF.Atan(halfWidth / aspect) * 180f / MathF.PI;
        return Math.Clamp(vertical, MinVertical, MaxVertical);
    }

    protected override void OnUpdate()
    {
        var vertical = VerticalFor(OptionTable.FieldOfView.Read(World.Settings), RenderWorld.Of(World).Aspect);
        if (Helicopter is not null) Helicopter.FieldOfView = vertical;
        if (Plane is not null) Plane.FieldOfView = vertical;
    }
}
