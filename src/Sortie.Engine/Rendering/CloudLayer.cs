using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// A layer of clouds one can fly past: clusters of soft billboards scattered over an endless tiling of
/// <see cref="Spread"/>-metre squares, so wherever the camera goes the nearest copy of each cluster is
/// around it and passes by with true parallax. Nothing is stored per puff: each frame's positions come
/// from <see cref="Puff"/>. Every active layer is drawn; how many of its clusters depends on the
/// player's particle budget and world detail (<see cref="DrawnClusters"/>).
/// </summary>
public sealed class CloudLayer : Component
{
    internal int RegistryIndex = -1;

    /// <summary>Height of the layer's middle, metres.</summary>
    public float Altitude { get; set; } = 420f;

    /// <summary>How far puffs reach above and below <see cref="Altitude"/>, metres.</summary>
    public float Thickness { get; set; } = 45f;

    /// <summary>Side of the square the clusters tile, metres (a cluster repeats this far away).</summary>
    public float Spread { get; set; } = 5000f;

    public int Clusters { get; set; } = 36;
    public int PuffsPerCluster { get; set; } = 9;

    /// <summary>Radius of a cluster, metres.</summary>
    public float ClusterRadius { get; set; } = 130f;

    /// <summary>Largest puff across, metres (the smallest is half of it).</summary>
    public float PuffSize { get; set; } = 120f;

    /// <summary>How crisp a puff's outline is, 0 (soft as smoke) to 1 (a firm edge).</summary>
    public float Edge { get; set; } = 0.65f;

    /// <summary>Colour of the sunlit tops; the puffs low in a cluster are drawn a shade darker. Alpha is the density.</summary>
    public Rgba Color { get; set; } = new(1f, 1f, 1f, 0.8f);

    /// <summary>How much darker the bottom of a cluster is than its top, 0..1.</summary>
    public float Shading { get; set; } = 0.25f;

    public int Seed { get; set; } = 1;

    /// <summary>Clusters drawn: all of them at full budget and detail, fewer as either drops.</summary>
    public int DrawnClusters(RenderQuality quality)
    {
        var n = Math.Max(0, Clusters);
        if (n == 0) return 0;
        var detail = quality.Detail switch { WorldDetail.Low => 0.5f, WorldDetail.Medium => 0.75f, _ => 1f };
        return Math.Max(1, (int)(quality.DrawnParticles(n) * detail));
    }

    /// <summary>
    /// Puff <paramref name="puff"/> of cluster <paramref name="cluster"/> as seen from <paramref name="camera"/>:
    /// its centre (the copy of its cluster nearest the camera), size and colour.
    /// </summary>
    public void Puff(int cluster, int puff, Vector3 camera, out Vector3 position, out float size, out Rgba color)
    {
        var spread = MathF.Max(Spread, 1f);
        var centre = new Vector3(Scatter.Unit(cluster, 0, Seed) * spread, Altitude, Scatter.Unit(cluster, 1, Seed) * spread);
        centre = Scatter.WrapXz(centre, camera, spread);
        var index = cluster * 64 + puff;
        // Puffs spread wide and flat, like a cumulus's base; the high ones sit nearer the middle.
        var angle = Scatter.Unit(index, 2, Seed) * MathF.Tau;
        var reach = MathF.Sqrt(Scatter.Unit(index, 3, Seed)) * ClusterRadius;
        var rise = Scatter.Unit(index, 4, Seed) * 2f - 1f;
        var scale = 1f - 0.4f * MathF.Abs(rise);
        position = centre + new Vector3(MathF.Cos(angle) * reach * scale, rise * Thickness, MathF.Sin(angle) * reach * scale);
        size = PuffSize * (0.5f + 0.5f * Scatter.Unit(index, 5, Seed));
        var shade = 1f - Shading * (0.5f - 0.5f * rise);
        color = new Rgba(Color.R * shade, Color.G * shade, Color.B * shade, Color.A);
    }

    protected internal override void OnActivated() => RenderWorld.Of(World).Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(World).Remove(this);
}
