/*
 * Checks how night changes what a material shows and how the scene's own night value is bounded.
 * The first two tests hand a night straight to Material.LookAt and read back the colour and glow,
 * with no world needed. The last sets Atmosphere.Night on a component in a headless world and
 * reads it back.
 */
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Tests.Rendering;

/// <summary>The night's rule per material: a surface with a night glow lights up as far as night has fallen; others never change.</summary>
public class NightLightTests
{
    private static readonly Rgba Pane = new(0.2f, 0.3f, 0.4f);
    private static readonly Rgba Lit = new(1f, 0.8f, 0.4f);

    /// <summary>
    /// Expected colours are a straight blend from Pane to Lit by the bounded night: at 0.5, red is
    /// 0.2 + 0.5 × 0.8 = 0.6 and green 0.3 + 0.5 × 0.5 = 0.55. NaN counts as day.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 0.3f, 0.4f, 0f)]
    [InlineData(0.5f, 0.6f, 0.55f, 0.4f, 0.5f)]
    [InlineData(1f, 1f, 0.8f, 0.4f, 1f)]
    [InlineData(3f, 1f, 0.8f, 0.4f, 1f)]        // beyond full night: as at full night
    [InlineData(float.NaN, 0.2f, 0.3f, 0.4f, 0f)]
    public void A_night_glowing_material_moves_to_its_glow_as_night_falls(float night, float r, float g, float b, float emissive)
    {
        var window = new Material(Pane) { NightGlow = Lit };

        window.LookAt(night, out var color, out var glow);

        Assert.Equal(r, color.R, 0.001f);
        Assert.Equal(g, color.G, 0.001f);
        Assert.Equal(b, color.B, 0.001f);
        Assert.Equal(emissive, glow, 0.001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_material_without_a_night_glow_looks_the_same_day_and_night(float night)
    {
        var wall = new Material(Pane, emissive: 0.3f);

        wall.LookAt(night, out var color, out var glow);

        // No tolerance: the material's own values must come back untouched.
        Assert.Equal(Pane, color);
        Assert.Equal(0.3f, glow);
    }

    [Fact]
    public void The_atmosphere_keeps_its_night_within_0_to_1()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("Sky").AddComponent<Atmosphere>();
        a.Night = 2f;
        Assert.Equal(1f, a.Night);
        a.Night = -1f;
        Assert.Equal(0f, a.Night);
        // NaN fails every comparison with a bound, so it needs its own case.
        a.Night = float.NaN;
        Assert.Equal(0f, a.Night);
    }
}
