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

    /// <summary>Drawn after the opaque surfaces, blended, without writing depth.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>The material of a renderer that has none: plain light grey.</summary>
    public static Material Default { get; } = new(new Rgba(0.8f, 0.8f, 0.8f), name: "Default");

    public override string ToString() => Name;
}
