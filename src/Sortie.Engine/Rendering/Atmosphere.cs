namespace Sortie.Engine.Rendering;

/// <summary>
/// Sky gradient and distance fog of a scene. The most recently activated atmosphere is used; with none
/// the renderer uses these defaults. Fog blends surfaces towards <see cref="HorizonColor"/> between
/// <see cref="FogStart"/> and <see cref="FogEnd"/> metres from the camera, so far land melts into the sky.
/// </summary>
public sealed class Atmosphere : Component
{
    public Rgba ZenithColor { get; set; } = Defaults.ZenithColor;
    public Rgba HorizonColor { get; set; } = Defaults.HorizonColor;

    /// <summary>Below the horizon (seen only through gaps in the sea and land).</summary>
    public Rgba GroundColor { get; set; } = Defaults.GroundColor;

    public bool FogEnabled { get; set; } = true;
    public float FogStart { get; set; } = Defaults.FogStart;
    public float FogEnd { get; set; } = Defaults.FogEnd;

    private float _night;

    /// <summary>
    /// How far night has fallen, 0 (day) to 1 (full night): materials with a <see cref="Material.NightGlow"/>
    /// light up this much, and stars show in the sky.
    /// </summary>
    public float Night { get => _night; set => _night = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }

    protected internal override void OnActivated() => RenderWorld.Of(World).Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(World).Remove(this);

    /// <summary>The values used when a scene has no atmosphere: a clear, hazy midday.</summary>
    public static class Defaults
    {
        public static readonly Rgba ZenithColor = new(0.24f, 0.46f, 0.80f);
        public static readonly Rgba HorizonColor = new(0.78f, 0.86f, 0.93f);
        public static readonly Rgba GroundColor = new(0.36f, 0.45f, 0.52f);
        public const float FogStart = 120f;
        public const float FogEnd = 700f;
    }
}
