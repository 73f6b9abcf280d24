using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// The sky of every hour and weather a mission file may name: the hour sets the sun and the colours, the
/// weather then thins the light, greys the sky, brings the haze closer and adds cloud.
/// </summary>
public static class SkyLooks
{
    private static readonly SkyLook DayClear = new()
    {
        SunElevation = 52f, SunBearing = 205f, SunColor = new(1f, 0.96f, 0.88f), SunIntensity = 1f,
        Ambient = new(0.42f, 0.46f, 0.55f), Zenith = new(0.22f, 0.44f, 0.80f), Horizon = new(0.76f, 0.85f, 0.93f),
        Ground = new(0.55f, 0.64f, 0.72f), FogStart = 600f, FogEnd = 2900f, Night = 0f,
        CloudClusters = 20, CloudColor = new(1f, 1f, 1f, 0.78f), CloudAltitude = 430f,
    };

    private static readonly SkyLook DawnClear = DayClear with
    {
        SunElevation = 11f,
        SunBearing = 95f,
        SunColor = new(1f, 0.74f, 0.52f),
        SunIntensity = 0.9f,
        Ambient = new(0.40f, 0.38f, 0.46f),
        Zenith = new(0.30f, 0.40f, 0.68f),
        Horizon = new(0.96f, 0.76f, 0.62f),
        Ground = new(0.62f, 0.55f, 0.56f),
        Night = 0.15f,
        CloudColor = new(1f, 0.86f, 0.78f, 0.78f),
    };

    private static readonly SkyLook DuskClear = DayClear with
    {
        SunElevation = 7f,
        SunBearing = 275f,
        SunColor = new(1f, 0.56f, 0.32f),
        SunIntensity = 0.85f,
        Ambient = new(0.36f, 0.31f, 0.42f),
        Zenith = new(0.18f, 0.22f, 0.48f),
        Horizon = new(0.96f, 0.60f, 0.42f),
        Ground = new(0.50f, 0.40f, 0.45f),
        Night = 0.4f,
        CloudColor = new(1f, 0.72f, 0.58f, 0.8f),
    };

    private static readonly SkyLook NightClear = DayClear with
    {
        // The moon: a cold, weak light high in the south-east, enough to see the coast and the sea by.
        SunElevation = 38f,
        SunBearing = 140f,
        SunColor = new(0.55f, 0.64f, 0.90f),
        SunIntensity = 0.38f,
        Ambient = new(0.15f, 0.17f, 0.28f),
        Zenith = new(0.01f, 0.02f, 0.06f),
        Horizon = new(0.07f, 0.09f, 0.16f),
        Ground = new(0.04f, 0.05f, 0.09f),
        FogStart = 500f,
        FogEnd = 2400f,
        Night = 1f,
        CloudClusters = 12,
        CloudColor = new(0.17f, 0.19f, 0.27f, 0.55f),
        Searchlights = true,
    };

    /// <summary>The look of <paramref name="time"/> under <paramref name="weather"/>.</summary>
    public static SkyLook For(TimeOfDay time, Weather weather)
    {
        var clear = time switch
        {
            TimeOfDay.Dawn => DawnClear,
            TimeOfDay.Dusk => DuskClear,
            TimeOfDay.Night => NightClear,
            _ => DayClear,
        };
        return weather switch
        {
            // A milky sky: the far coast fades early and the sun is a little paler.
            Weather.Haze => clear with
            {
                SunIntensity = clear.SunIntensity * 0.85f,
                Horizon = Toward(clear.Horizon, Grey(clear.Horizon), 0.35f),
                Zenith = Toward(clear.Zenith, clear.Horizon, 0.35f),
                FogStart = 150f,
                FogEnd = 1500f,
                CloudClusters = clear.CloudClusters / 2,
            },
            // A lid of grey cloud: no direct sun to speak of, flat light from everywhere, a low dense layer.
            Weather.Overcast => clear with
            {
                SunIntensity = clear.SunIntensity * 0.4f,
                Ambient = Scale(clear.Ambient, 1.3f),
                Horizon = Toward(clear.Horizon, Grey(clear.Horizon), 0.6f),
                Zenith = Toward(clear.Zenith, Grey(clear.Horizon), 0.75f),
                FogStart = 250f,
                FogEnd = 1900f,
                CloudClusters = 60,
                CloudAltitude = 360f,
                CloudColor = Toward(clear.CloudColor, Grey(clear.CloudColor) with { A = 0.9f }, 0.6f) with { A = 0.9f },
            },
            _ => clear,
        };
    }

    private static Rgba Grey(Rgba c)
    {
        var l = 0.3f * c.R + 0.55f * c.G + 0.15f * c.B;
        return new Rgba(l, l, l * 1.03f, c.A);
    }

    private static Rgba Toward(Rgba from, Rgba to, float t) => Rgba.Lerp(from, to, t);

    private static Rgba Scale(Rgba c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);
}
