/*
 * Resolves the scene's optional sun and atmosphere into plain values, with a fallback for each, so
 * SceneRenderer can build this once per frame and light the main and overlay views alike.
 */
using System.Numerics;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>The sun, sky and fog values of one frame, read once from the scene (or the defaults).</summary>
internal struct FrameLighting
{
    public Vector3 TowardsSun;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Rgba Zenith;
    public Rgba Horizon;
    public Rgba Ground;
    public Vector2 FogRange;
    /// <summary>
    /// Stars need more than 0.5 here: 0.75 gives (0.75 - 0.5) * 2 = half starlight.
    /// </summary>
    public float Night;

    public static FrameLighting From(RenderWorld rw)
    {
        var l = new FrameLighting();
        var sun = rw.Sun;
        var direction = sun?.Direction ?? DirectionalLight.DefaultDirection;
        // Negated because the shaders take the direction to the light; a zero direction would
        // normalize to NaN.
        l.TowardsSun = Vector3.Normalize(-direction);
        var color = sun?.Color ?? new Rgba(1f, 0.96f, 0.88f);
        var intensity = sun?.Intensity ?? 1f;
        // Intensity is folded into the sun's colour only, so channels may exceed 1; ambient stays
        // unscaled.
        l.SunColor = new Vector3(color.R, color.G, color.B) * intensity;
        var ambient = sun?.Ambient ?? new Rgba(0.42f, 0.46f, 0.55f);
        l.Ambient = new Vector3(ambient.R, ambient.G, ambient.B);

        var a = rw.Atmosphere;
        l.Zenith = a?.ZenithColor ?? Atmosphere.Defaults.ZenithColor;
        l.Horizon = a?.HorizonColor ?? Atmosphere.Defaults.HorizonColor;
        l.Ground = a?.GroundColor ?? Atmosphere.Defaults.GroundColor;
        l.Night = a?.Night ?? 0f;
        var fogOn = a?.FogEnabled ?? true;
        // Fog off becomes a range starting at 1e9, so no separate flag is passed on.
        l.FogRange = fogOn
            ? new Vector2(a?.FogStart ?? Atmosphere.Defaults.FogStart, a?.FogEnd ?? Atmosphere.Defaults.FogEnd)
            : new Vector2(1e9f, 2e9f);
        return l;
    }
}
