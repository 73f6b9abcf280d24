using Sortie.Engine;

namespace Sortie.Game;

// The flight HUD's sight, target markers, bar captions and flight readouts.
public static partial class UiTheme
{
    // ---------------- the sight ----------------

    /// <summary>The crosshair and the pipper when a shot fired now would hit.</summary>
    public static readonly Rgba SightOnTarget = new(1f, 0.22f, 0.18f, 0.95f);
    /// <summary>The pipper: where the rounds will be when they reach the target.</summary>
    public static readonly Rgba Pipper = new(1f, 1f, 1f, 0.9f);
    /// <summary>The crosshair's and the pipper's sizes, reference pixels.</summary>
    public const float SightSize = 44f;
    public const float PipperSize = 20f;

    // ---------------- target markers ----------------

    /// <summary>A marker's name and distance line.</summary>
    public static readonly Rgba MarkerText = new(1f, 0.86f, 0.45f, 0.95f);
    /// <summary>A marker's health bar, once its enemy has been hit: the empty track and what is left.</summary>
    public static readonly Rgba MarkerHealthBack = new(0f, 0f, 0f, 0.6f);
    public static readonly Rgba MarkerHealth = new(1f, 0.35f, 0.25f, 0.95f);
    public const float MarkerHealthWidth = 40f;
    public const float MarkerHealthHeight = 4f;

    // ---------------- readouts ----------------

    /// <summary>The line over a HUD bar that says what it is and what happens at 0.</summary>
    public static readonly Rgba BarCaption = new(0.78f, 0.86f, 0.95f, 0.9f);
    /// <summary>The flight readouts: speed, altitude, throttle, rotor power.</summary>
    public static readonly Rgba FlightReadout = new(0.92f, 0.96f, 1f);
}
