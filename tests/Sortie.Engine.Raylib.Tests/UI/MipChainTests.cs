using Sortie.Engine.Raylib.UI;

namespace Sortie.Engine.Raylib.Tests.UI;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(96, 96, 7)]      // 96, 48, 24, 12, 6, 3, 1
    [InlineData(64, 16, 7)]      // the longer side decides
    [InlineData(1024, 1024, 11)]
    public void A_chain_goes_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 2], width, height, channels: 2, out var built);
        Assert.Equal(levels, built);
        Assert.Equal(MipChain.LevelCount(width, height), built);
        Assert.Equal(MipChain.TotalBytes(width, height, 2), chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_2x2_block_above_per_channel()
    {
        // 2x2 RGBA: the single pixel of level 1 is the rounded mean of each channel.
        byte[] pixels = [0, 10, 255, 255, 100, 10, 255, 0, 0, 20, 0, 255, 1, 20, 0, 0];
        var chain = MipChain.Build(pixels, 2, 2, channels: 4, out var levels);
        Assert.Equal(2, levels);
        Assert.Equal(pixels, chain[..16]);
        Assert.Equal(new byte[] { 25, 15, 128, 128 }, chain[16..]);
    }

    [Fact]
    public void An_odd_side_rounds_down_and_a_thin_image_keeps_one_pixel_rows()
    {
        // 3x1 grey+alpha: level 1 is 1x1 from the first two columns (the third is dropped, as GL does).
        byte[] pixels = [10, 255, 30, 255, 200, 0];
        var chain = MipChain.Build(pixels, 3, 1, channels: 2, out var levels);
        Assert.Equal(2, levels);
        Assert.Equal(new byte[] { 20, 255 }, chain[6..]);
    }

    [Fact]
    public void Too_few_pixels_are_refused_with_the_sizes_named()
    {
        var e = Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[10], 4, 4, channels: 4, out _));
        Assert.Contains("4x4", e.Message);
    }
}
