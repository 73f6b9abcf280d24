namespace Sortie.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (alpha below 1 makes it see-through), and how much it glows
/// (<see cref="Emissive"/>: 0 is fully lit by the sun, 1 shows its colour regardless of light).
/// Share one material between many renderers; changing it changes them all at the next frame.
/// </summary>
public sealed class Material
{
    public Material(Rgba color, float emissive = 0f, string name = "Material")
    {
        Color = color;
        Emissive = emissive;
        Name = name;
    }

    public string Name { get; set; }
    public Rgba Color { get; set; }

    /// <summary>0..1; clamped when drawn.</summary>
    public float Emissive { get; set; }

    /// <summary>
    /// The colour the surface glows with once night falls (a lit window, a lamp); null for a surface that
    /// stays dark. The scene's <see cref="Atmosphere.Night"/> says how far: the colour and the glow move
    /// from the day's look to this one as it goes from 0 to 1.
    /// </summary>
    public Rgba? NightGlow { get; set; }

    /// <summary>The colour and glow this material is drawn with under a sky <paramref name="night"/> dark (0 day, 1 full night).</summary>
    public void LookAt(float night, out Rgba color, out float emissive)
    {
        color = Color;
        emissive = Math.Clamp(Emissive, 0f, 1f);
        if (NightGlow is not { } glow || !(night > 0f)) return;
        var t = MathF.Min(night, 1f);
        color = Rgba.Lerp(color, glow, t);
        emissive += (1f - emissive) * t;
    }

    /// <summary>Drawn after the opaque surfaces, blended, without writing depth.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>The material of a renderer that has none: plain light grey.</summary>
    public static Material Default { get; } = new(new Rgba(0.8f, 0.8f, 0.8f), name: "Default");

    public override string ToString() => Name;
}
