/*
 * Each late update samples the plane, or the helicopter when no plane is set, and turns the
 * readings into table indices that Show compares with the last ones written. The string tables are
 * static, so instances share them, and they fill as values first appear. With neither aircraft
 * set, the lines keep their last text.
 */
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// The aircraft's flight on its HUD: speed (km/h), altitude above the sea (m) and, for the plane, the
/// throttle (%). Each line changes only when its rounded value does, from strings made once.
/// </summary>
public sealed class FlightReadout : Component
{
    private const int SpeedStep = 5, AltitudeStep = 5, MaxSpeed = 1000, MaxAltitude = 3000;
    /// <summary>
    /// Indexed by step, not by km/h: 1000 / 5 + 1 leaves room for the top value itself.
    /// </summary>
    private static readonly string?[] Speeds = new string?[MaxSpeed / SpeedStep + 1];
    private static readonly string?[] Altitudes = new string?[MaxAltitude / AltitudeStep + 1];
    private static readonly string?[] Throttles = new string?[101];

    public HelicopterPhysics? Helicopter;
    public FighterFlight? Plane;
    public Text? Speed;
    public Text? Altitude;
    public Text? Throttle;

    /// <summary>
    /// Last written table indices; -1 matches no index, so the first value gets written.
    /// </summary>
    private int _speed = -1, _altitude = -1, _throttle = -1;

    protected override void OnLateUpdate()
    {
        Transform? body;
        float metresPerSecond;
        if (Plane is not null)
        {
            body = Plane.Transform;
            metresPerSecond = Plane.Speed;
            Show(Throttle, ref _throttle, Math.Clamp((int)MathF.Round(Plane.Throttle * 100f), 0, 100), Throttles, static v => "THROTTLE " + v + "%");
        }
        else if (Helicopter is not null)
        {
            body = Helicopter.Transform;
            metresPerSecond = Helicopter.Velocity.Length();
        }
        else return;
        // 50 m/s is 180 km/h, index 36; speeds beyond the table read 1000.
        var kmh = Math.Clamp((int)MathF.Round(metresPerSecond * 3.6f / SpeedStep), 0, Speeds.Length - 1);
        Show(Speed, ref _speed, kmh, Speeds, static v => "SPEED " + v * SpeedStep + " km/h");
        // Heights below zero read 0.
        var metres = Math.Clamp((int)MathF.Round(body.Position.Y / AltitudeStep), 0, Altitudes.Length - 1);
        Show(Altitude, ref _altitude, metres, Altitudes, static v => "ALT " + v * AltitudeStep + " m");
    }

    private static void Show(Text? view, ref int shown, int value, string?[] texts, Func<int, string> make)
    {
        // Returning before the value is stored lets a view assigned later still be filled.
        if (view is null || value == shown) return;
        shown = value;
        view.Value = texts[value] ??= make(value);
    }
}
