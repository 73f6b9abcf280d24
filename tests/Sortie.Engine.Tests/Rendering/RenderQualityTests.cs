/*
 * Checks the arithmetic that turns quality settings into frame size, particle count, brightness
 * exponent and smallest drawn part. Everything runs on plain RenderQuality objects, without a
 * world or a window. Settings are bounded when set, and the derived values are read from the
 * bounded ones.
 */
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Tests.Rendering;

public sealed class RenderQualityTests
{
    /// <summary>
    /// The percentage is bounded to 50 to 100 first, the product is rounded down, and each side is
    /// at least 1: 1366 × 0.75 = 1024.5 gives 1024, and 1 × 0.5 gives 1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 100, 1280, 720)]
    [InlineData(1280, 720, 50, 640, 360)]
    [InlineData(1280, 720, 75, 960, 540)]
    [InlineData(800, 600, 50, 400, 300)]
    [InlineData(3440, 1440, 50, 1720, 720)]
    [InlineData(1366, 768, 75, 1024, 576)]   // rounded down, never past the window
    [InlineData(1280, 720, 20, 640, 360)]    // below the smallest scale: the smallest
    [InlineData(1280, 720, 150, 1280, 720)]  // above full: full
    [InlineData(1, 1, 50, 1, 1)]             // never a frame of no pixels
    [InlineData(0, -5, 100, 1, 1)]
    public void The_frame_is_the_window_times_the_render_scale(int width, int height, int percent, int frameWidth, int frameHeight)
    {
        // The static form and the one reading the stored RenderScale must agree.
        Assert.Equal((frameWidth, frameHeight), RenderQuality.TargetSize(width, height, percent));
        var quality = new RenderQuality { RenderScale = percent };
        Assert.Equal((frameWidth, frameHeight), quality.TargetSize(width, height));
    }

    [Fact]
    public void Values_are_kept_inside_their_bounds()
    {
        var q = new RenderQuality { RenderScale = 10, ParticleBudget = 0, DrawDistance = 500, Brightness = 1000, Detail = (WorldDetail)9 };
        Assert.Equal((50, 25, 100, 150, WorldDetail.High), (q.RenderScale, q.ParticleBudget, q.DrawDistance, q.Brightness, q.Detail));
        q.Brightness = 100;
        // At 100 the exponent is exactly 1, which leaves colours as they are.
        Assert.Equal(1f, q.GammaExponent);
        q.Brightness = 150;
        Assert.True(q.GammaExponent < 1f); // brighter: colours raised to less than one
    }

    /// <summary>
    /// 25 % of 3 is 0.75 and still draws 1, but a system with none alive draws 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(100, 40, 40)]
    [InlineData(50, 40, 20)]
    [InlineData(25, 3, 1)]   // a live system always shows something
    [InlineData(25, 8, 2)]
    public void The_particle_budget_draws_its_share_of_the_live_particles(int budget, int alive, int drawn) =>
        Assert.Equal(drawn, new RenderQuality { ParticleBudget = budget }.DrawnParticles(alive));

    [Fact]
    public void Lower_detail_skips_bigger_parts()
    {
        Assert.True(new RenderQuality { Detail = WorldDetail.Low }.SmallestPartPixels > new RenderQuality { Detail = WorldDetail.Medium }.SmallestPartPixels);
        Assert.True(new RenderQuality { Detail = WorldDetail.Medium }.SmallestPartPixels > new RenderQuality { Detail = WorldDetail.High }.SmallestPartPixels);
    }
}
