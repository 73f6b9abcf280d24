using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// The light and sky of one hour under one weather: where the sun (or the moon) stands and how it
/// shines, the sky's colours, the haze, how dark it is for the lights (<see cref="Night"/>) and the clouds.
/// </summary>
public sealed record SkyLook
{
    /// <summary>Degrees above the horizon.</summary>
    public required float SunElevation { get; init; }
    /// <summary>Compass degrees the light comes from (0 from -Z, 90 from +X, as the mission files' headings).</summary>
    public required float SunBearing { get; init; }
    public required Rgba SunColor { get; init; }
    public required float SunIntensity { get; init; }
    public required Rgba Ambient { get; init; }
    public required Rgba Zenith { get; init; }
    public required Rgba Horizon { get; init; }
    public required Rgba Ground { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }
    /// <summary>0 day .. 1 full night: how far the windows and lamps are lit, and the stars.</summary>
    public required float Night { get; init; }
    /// <summary>Cloud clusters in the layer at full detail; 0 for none.</summary>
    public required int CloudClusters { get; init; }
    public required Rgba CloudColor { get; init; }
    public required float CloudAltitude { get; init; }
    /// <summary>Searchlights sweep the sky from the enemy's ships and guns.</summary>
    public bool Searchlights { get; init; }
}
