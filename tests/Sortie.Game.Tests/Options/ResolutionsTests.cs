/*
 * Checks which window sizes are offered for a monitor and how a stored size is matched to that
 * list. The first test calls Resolutions.For directly; the second goes through the store,
 * GameOptions and the world's display, so it also covers applying the size and saving it again.
 */
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Options;

namespace Sortie.Game.Tests.Options;

public sealed class ResolutionsTests
{
    [Fact]
    public void The_list_holds_the_sizes_that_fit_the_monitor_and_the_monitors_own()
    {
        var small = Resolutions.For(1280, 1024);
        Assert.Equal((800, 600), small[0]);
        Assert.Contains((1280, 1024), small); // not a usual size, but the monitor's
        Assert.All(small, r => Assert.True(r.Width <= 1280 && r.Height <= 1024, $"{r} does not fit"));
        // The order is by pixel count, smallest first, which is why the wide monitor's own size is
        // expected last.
        Assert.Equal(small.OrderBy(r => r.Width * r.Height), small);

        var wide = Resolutions.For(3440, 1440);
        Assert.Equal((3440, 1440), wide[^1]);
        Assert.DoesNotContain((3840, 2160), wide);
        // The monitor's own size must not be listed twice.
        Assert.Single(wide, r => r == (3440, 1440));
        // A monitor not known yet (headless, before the window opens): every usual size.
        Assert.Contains((3840, 2160), Resolutions.For(0, 0));
    }

    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("2560x1440", 1920, 1200)]  // bigger than the monitor: the nearest that fits
    [InlineData("1900x1000", 1920, 1080)]
    [InlineData("banana", 1280, 720)]      // unreadable: the default
    [InlineData("x720", 1280, 720)]
    [InlineData("-5x-5", 1280, 720)]
    public void A_stored_size_reads_as_the_nearest_offered(string stored, int width, int height)
    {
        var store = new MemorySettingsStore();
        store.SetString(OptionTable.Resolution.Key, stored);
        using var host = new HeadlessHost(new GameWorld(store));
        // The monitor is set before the options are read, because the sizes on offer depend on it.
        host.World.Display.SetMonitorSize(1920, 1200);
        var o = GameOptions.Of(host.World);
        Assert.Equal((width, height), o.Resolution);
        // Not a no-op: assigning the index applies the size to the display and writes it to the
        // store, so "banana" is replaced by "1280x720".
        o.ResolutionIndex = o.ResolutionIndex;
        Assert.Equal((width, height), (host.World.Display.Width, host.World.Display.Height));
        Assert.Equal($"{width}x{height}", store.GetString(OptionTable.Resolution.Key, ""));
    }
}
