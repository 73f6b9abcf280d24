namespace Sortie.Game.Autopilot;

/// <summary>
/// What a pilot may know of the world: read-only values, refreshed once per frame. It offers no object,
/// component or transform, so a pilot can change nothing through it; its one way to act is the
/// <see cref="ActionPad"/> it is handed beside it.
/// </summary>
public interface IWorldView
{
    /// <summary>Game time, seconds.</summary>
    float Time { get; }
    /// <summary>False while the player has no aircraft (shot down, or between rounds).</summary>
    bool HasAircraft { get; }
    AircraftView Self { get; }
    /// <summary>Live enemies (tagged "Enemy"); wrecks are not among them.</summary>
    ReadOnlySpan<TargetView> Targets { get; }
    /// <summary>Height of the land or sea under a point.</summary>
    float SurfaceAt(System.Numerics.Vector3 point);
}
