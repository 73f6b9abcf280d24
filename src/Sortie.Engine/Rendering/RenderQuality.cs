namespace Sortie.Engine.Rendering;

/// <summary>
/// How much the renderer draws, chosen by the player: the share of the window's pixels the 3D view is
/// drawn at (<see cref="RenderScale"/>, then scaled up to the window), the share of live particles drawn,
/// how far the view reaches, how small a part may get before it is skipped, and the brightness of the
/// picture. Headless runs keep the values and draw nothing. Every value is kept inside its bounds.
/// </summary>
public sealed class RenderQuality
{
    public const int MinRenderScale = 50;
    public const int MinParticleBudget = 25;
    public const int MinDrawDistance = 50;
    public const int MinBrightness = 50;
    public const int MaxBrightness = 150;

    private int _renderScale = 100;
    private int _particleBudget = 100;
    private int _drawDistance = 100;
    private WorldDetail _detail = WorldDetail.High;
    private int _brightness = 100;

    /// <summary>Percent of the window's width and height the 3D view is drawn at, 50..100.</summary>
    public int RenderScale { get => _renderScale; set => _renderScale = Math.Clamp(value, MinRenderScale, 100); }

    /// <summary>Percent of each particle system's live particles that are drawn, 25..100.</summary>
    public int ParticleBudget { get => _particleBudget; set => _particleBudget = Math.Clamp(value, MinParticleBudget, 100); }

    /// <summary>Percent of each camera's far clip the view reaches, 50..100.</summary>
    public int DrawDistance { get => _drawDistance; set => _drawDistance = Math.Clamp(value, MinDrawDistance, 100); }

    public WorldDetail Detail { get => _detail; set => _detail = Enum.IsDefined(value) ? value : WorldDetail.High; }

    /// <summary>Percent, 50..150; 100 leaves the picture as drawn.</summary>
    public int Brightness { get => _brightness; set => _brightness = Math.Clamp(value, MinBrightness, MaxBrightness); }

    /// <summary>The exponent the picture's colours are raised to: above 1 darkens, below 1 brightens.</summary>
    public float GammaExponent => 100f / _brightness;

    /// <summary>Parts covering fewer window pixels than this are skipped (the software rasterizer pays for every triangle).</summary>
    public float SmallestPartPixels => _detail switch
    {
        WorldDetail.Low => 3f,
        WorldDetail.Medium => 1.5f,
        _ => 1f,
    };

    /// <summary>The size of the 3D view's frame for a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public (int Width, int Height) TargetSize(int width, int height) => TargetSize(width, height, _renderScale);

    /// <summary>Each side scaled by <paramref name="percent"/> (kept to 50..100), rounded, at least one pixel.</summary>
    public static (int Width, int Height) TargetSize(int width, int height, int percent)
    {
        var p = Math.Clamp(percent, MinRenderScale, 100);
        return (Math.Max(1, (int)((long)Math.Max(1, width) * p / 100)), Math.Max(1, (int)((long)Math.Max(1, height) * p / 100)));
    }

    /// <summary>How many of <paramref name="alive"/> particles are drawn: at least one of any live system.</summary>
    public int DrawnParticles(int alive) => alive <= 0 ? 0 : Math.Max(1, alive * _particleBudget / 100);
}

/// <summary>How fine the world is drawn: how small a part may get on screen before it is left out.</summary>
public enum WorldDetail { Low = 0, Medium, High }
