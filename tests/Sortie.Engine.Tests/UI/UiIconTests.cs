/*
 * Checks the icons that UiIcons draws in code: each is visible, clear of its border and kept once
 * made. One class inspects the pixels of every icon, the other runs the background drawing
 * alongside a direct request and compares the results with Build.
 */
using Sortie.Engine.UI.Icons;

namespace Sortie.Engine.Tests.UI;

public class UiIconTests
{
    public static TheoryData<UiIcon> Icons => new(Enum.GetValues<UiIcon>());

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_is_a_visible_shape_inside_its_square(UiIcon icon)
    {
        var sprite = UiIcons.Get(icon);
        // A second request must return the same sprite, not an equal one.
        Assert.Same(sprite, UiIcons.Get(icon));
        var px = sprite.Pixels!;
        int opaque = 0, edgeInk = 0, w = sprite.Width, h = sprite.Height;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Four bytes a pixel, row by row, alpha last: x 2, y 1 at width 64 reads byte (64
                // + 2) × 4 + 3 = 267.
                var a = px[(y * w + x) * 4 + 3];
                if (a > 128) opaque++;
                if ((x == 0 || y == 0 || x == w - 1 || y == h - 1) && a > 128) edgeInk++;
            }
        var share = opaque / (float)(w * h);
        // Glow has a lower floor for pixels above half alpha.
        if (icon == UiIcon.Glow) Assert.InRange(share, 0.005f, 0.5f);
        else Assert.InRange(share, 0.04f, 0.95f);
        Assert.Equal(0, edgeInk);                   // nothing is cut off at the border
        Assert.Equal(sprite.IsSliced, icon is UiIcon.Panel or UiIcon.PanelOutline);
    }
}

public class UiIconsInBackgroundTests
{
    [Fact]
    public async Task Icons_drawn_on_workers_are_the_icons_drawn_here()
    {
        // Two start-ups at once, as a test run can have, and a screen asking meanwhile.
        var workers = Task.WhenAll(UiIcons.MakeAllInBackground(), UiIcons.MakeAllInBackground());
        // Asked for while the workers may still be drawing; the sprite handed out here must remain
        // the kept one after they finish.
        var asked = UiIcons.Get(UiIcon.Panel);
        await workers;

        Assert.Same(asked, UiIcons.Get(UiIcon.Panel));
        foreach (var icon in Enum.GetValues<UiIcon>())
        {
            var shared = UiIcons.Get(icon);
            var fresh = UiIcons.Build(icon);
            Assert.Equal((fresh.Width, fresh.Height, fresh.Border), (shared.Width, shared.Height, shared.Border));
            Assert.True(fresh.Pixels!.AsSpan().SequenceEqual(shared.Pixels), $"{icon}: the pixels differ");
        }
    }
}
