using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// A band under the clock (the objective readout) kept clear of the HUD's top corners: as wide as the room
/// between the flight readouts on the left and the pause button and minimap on the right allows. When that
/// room is too narrow (a small canvas, a large UI scale) it drops below the readouts and the pause button,
/// where only the minimap's width is taken; failing that, below the minimap, across the canvas.
/// </summary>
public sealed class HudBand : Component
{
    /// <summary>Canvas units kept at each side for the corners' columns (the pause button's left edge, with a gap).</summary>
    public const float CornerColumns = 246f;
    public const float TopY = 64f;
    /// <summary>Below the flight readouts (to 114) and the pause button (to 68), beside the minimap (its 150 and 18 at the edge, with a gap).</summary>
    public const float MidY = 116f;
    public const float MinimapColumn = 178f;
    /// <summary>Below the minimap (18 + 150) and the helicopter's round buttons under the readouts.</summary>
    public const float LowY = 176f;
    public const float MinWidth = 240f;
    public const float SideMargin = 20f;

    public float DesignWidth = 560f;
    /// <summary>One line's band at the full width; narrower, the band holds two lines.</summary>
    public float Height = 40f;
    public float TwoLineHeight = 56f;
    public UiRect? Label;

    protected override void OnLateUpdate() => Place(World.Ui.Scaling.CanvasSize);

    public void Place(Vector2 canvas)
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var width = MathF.Min(DesignWidth, canvas.X - 2f * CornerColumns);
        var y = TopY;
        if (width < MinWidth)
        {
            width = MathF.Min(DesignWidth, canvas.X - 2f * MinimapColumn);
            y = MidY;
        }
        if (width < MinWidth)
        {
            width = MathF.Min(DesignWidth, canvas.X - 2f * SideMargin);
            y = LowY;
        }
        var size = new Vector2(width, width < DesignWidth ? TwoLineHeight : Height);
        if (rect.SizeDelta == size && rect.AnchoredPosition.Y == y) return;
        rect.Place(UiAnchors.TopCentre, new Vector2(0f, y), size);
        Label?.Place(UiAnchors.Centre, Vector2.Zero, size - new Vector2(20f, 4f));
    }
}
