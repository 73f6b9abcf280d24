using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Content;

/// <summary>
/// A mission's own sky, a child of its level object: the sun (or moon), the sky and haze, and its cloud
/// layer, as <see cref="SkyLooks"/> gives them for the file's time and weather. They come up with the level,
/// and being the latest light and atmosphere activated they are the ones drawn while it is flown.
/// </summary>
internal static class SkyAssembly
{
    public static SkyLook Build(MissionDefinition m, SceneObject levelObject)
    {
        var look = SkyLooks.For(m.Time, m.Weather);
        var sky = new SceneObject("Sky", levelObject);
        var sun = sky.AddComponent<DirectionalLight>();
        sun.Color = look.SunColor;
        sun.Intensity = look.SunIntensity;
        sun.Ambient = look.Ambient;
        sky.Transform.Rotation = EulerMath.LookRotation(-TowardsSun(look), Vector3.UnitY);

        var atmosphere = sky.AddComponent<Atmosphere>();
        atmosphere.ZenithColor = look.Zenith;
        atmosphere.HorizonColor = look.Horizon;
        atmosphere.GroundColor = look.Ground;
        atmosphere.FogStart = look.FogStart;
        atmosphere.FogEnd = look.FogEnd;
        atmosphere.Night = look.Night;

        if (look.CloudClusters > 0)
        {
            var clouds = sky.AddComponent<CloudLayer>();
            clouds.Clusters = look.CloudClusters;
            clouds.Color = look.CloudColor;
            clouds.Altitude = look.CloudAltitude;
            clouds.Seed = 17 + (int)m.Level;
        }
        return look;
    }

    /// <summary>Unit vector from the ground towards the sun of <paramref name="look"/>.</summary>
    public static Vector3 TowardsSun(SkyLook look)
    {
        var e = look.SunElevation * (MathF.PI / 180f);
        var b = look.SunBearing * (MathF.PI / 180f);
        return Vector3.Normalize(new Vector3(MathF.Sin(b) * MathF.Cos(e), MathF.Sin(e), -MathF.Cos(b) * MathF.Cos(e)));
    }
}
