using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The flight HUD's own colours and text sizes: the sight, the pipper, the target markers, the bar
/// captions and the flight readouts. Kept together so they move as one into a wider theme.
/// </summary>
public static class HudLook
{
    public static readonly Rgba Sight = new(0.6f, 1f, 0.6f, 0.85f);
    /// <summary>The sight and pipper when a shot fired now would hit.</summary>
    public static readonly Rgba SightOnTarget = new(1f, 0.22f, 0.18f, 0.95f);
    public static readonly Rgba Pipper = new(1f, 1f, 1f, 0.9f);
    public static readonly Rgba MarkerText = new(1f, 0.86f, 0.45f, 0.95f);
    public static readonly Rgba MarkerHealthBack = new(0f, 0f, 0f, 0.6f);
    public static readonly Rgba MarkerHealth = new(1f, 0.35f, 0.25f, 0.95f);
    public static readonly Rgba Caption = new(0.78f, 0.86f, 0.95f, 0.9f);
    public static readonly Rgba Readout = new(0.92f, 0.96f, 1f);

    public const float SightSize = 44f;
    public const float PipperSize = 20f;
    public const float MarkerTextSize = 13f;
    public const float CaptionSize = 12f;
    public const float ReadoutSize = 17f;
    /// <summary>The marker's health bar: width and height, canvas units.</summary>
    public const float MarkerHealthWidth = 40f, MarkerHealthHeight = 4f;
}
