using Sortie.Engine.Rendering;

namespace Sortie.Game.Options;

public enum GraphicsPreset { Low = 0, Medium, High, Custom }

/// <summary>The four values a graphics preset sets.</summary>
public readonly record struct GraphicsValues(int RenderScale, int ParticleBudget, int DrawDistance, WorldDetail Detail);

/// <summary>
/// What Low, Medium and High set (the software renderer is bound by pixels, so the render scale is the
/// biggest step), and which preset a set of values is: any other mix is <see cref="GraphicsPreset.Custom"/>.
/// </summary>
public static class GraphicsPresets
{
    public static readonly string[] Labels = ["Low", "Medium", "High", "Custom"];

    public static GraphicsValues ValuesOf(GraphicsPreset preset) => preset switch
    {
        GraphicsPreset.Low => new(50, 50, 60, WorldDetail.Low),
        GraphicsPreset.Medium => new(75, 75, 80, WorldDetail.Medium),
        _ => new(100, 100, 100, WorldDetail.High),
    };

    /// <summary>The preset that sets exactly <paramref name="values"/>, else Custom.</summary>
    public static GraphicsPreset Match(GraphicsValues values)
    {
        for (var p = GraphicsPreset.Low; p < GraphicsPreset.Custom; p++)
            if (ValuesOf(p) == values) return p;
        return GraphicsPreset.Custom;
    }
}
