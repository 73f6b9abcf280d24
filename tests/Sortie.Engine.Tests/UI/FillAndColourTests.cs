/*
 * Checks how an image is filled, faded and tinted. The fill tests call FillGeometry directly with
 * a fixed bar or a unit square, without a scene. The colour tests build a canvas through UiFixture
 * and let frames pass, since a button's tint reaches the DrawColor of its image over time while
 * the image's own Color stays as set.
 */
using System.Numerics;
using Sortie.Engine.UI;

namespace Sortie.Engine.Tests.UI;

public class FillAndColourTests
{
    /// <summary>
    /// Spans x 100 to 300 and y 50 to 70, with y growing downwards.
    /// </summary>
    private static readonly UiRectF Bar = new(100, 50, 200, 20);

    /// <summary>
    /// NaN needs its own handling, because Math.Clamp would hand it back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped(float asked, float expected)
    {
        using var _ = new HeadlessHost();
        var image = new SceneObject("bar").AddComponent<Image>();
        image.FillAmount = asked;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// With End, a quarter of the 200 width is 50, so the part starts at 300 - 50 = 250. None and
    /// Radial ignore the amount and return the whole bar.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0.25f, 100f, 50f, 50f, 20f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.25f, 250f, 50f, 50f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0.5f, 100f, 60f, 200f, 10f)]   // rises from the bottom
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0.5f, 100f, 50f, 200f, 10f)]     // hangs from the top
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0f, 100f, 50f, 0f, 20f)]
    [InlineData(FillMethod.None, FillOrigin.Start, 0.1f, 100f, 50f, 200f, 20f)]
    [InlineData(FillMethod.Radial, FillOrigin.Start, 0.1f, 100f, 50f, 200f, 20f)]
    public void Bar_fills_show_the_right_part(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        Assert.Equal(new UiRectF(x, y, w, h), FillGeometry.BarRect(Bar, method, origin, amount));
    }

    /// <summary>
    /// Points lie in a unit square with y downwards, and a corner is added for each one the sweep
    /// passes. Half a turn gives centre, top, two corners and bottom, so 5; a full turn gives
    /// centre, top, four corners and top again, so 7.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 0, 0f, 0f)]
    [InlineData(0.25f, true, 4, 1f, 0.5f)]    // centre, 12 o'clock, top-right corner, 3 o'clock
    [InlineData(0.25f, false, 4, 0f, 0.5f)]   // anticlockwise ends at 9 o'clock
    [InlineData(0.5f, true, 5, 0.5f, 1f)]
    [InlineData(1f, true, 7, 0.5f, 0f)]       // full circle back at 12 o'clock
    public void Radial_fill_fans_out_from_twelve_o_clock(float amount, bool clockwise, int count, float endX, float endY)
    {
        Span<Vector2> points = stackalloc Vector2[8];
        var n = FillGeometry.RadialFan(amount, clockwise, points);
        Assert.Equal(count, n);
        // An amount of 0 produces no points, so there is no centre or end to check.
        if (n == 0) return;
        Assert.Equal(new Vector2(0.5f), points[0]);
        Assert.Equal(0.5f, points[1].X, 0.0001f);
        Assert.Equal(0f, points[1].Y, 0.0001f);
        Assert.Equal(endX, points[n - 1].X, 0.0001f);
        Assert.Equal(endY, points[n - 1].Y, 0.0001f);
    }

    [Fact]
    public void Set_alpha_keeps_the_colour_and_a_fade_can_read_back_its_overshoot()
    {
        var ui = new UiFixture();
        ui.AddButton("under", new Vector2(0.5f), Vector2.Zero, new Vector2(100));
        var fader = new SceneObject("fader", ui.Canvas.SceneObject);
        fader.AddComponent<UiRect>().Stretch();
        var image = fader.AddComponent<Image>();
        image.Color = new Rgba(0.2f, 0.4f, 0.6f, 1f);
        image.SetAlpha(0.3f);
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0.3f), image.Color);

        // Gives about -0.01. Alpha must be stored unclamped, or code that waits for it to drop
        // below 0 would never see that.
        image.SetAlpha(1f - 101 * 0.01f);             // a fade that stepped just past clear
        Assert.True(image.Color.A < 0f);
        // The fader was created after the button and covers the whole canvas, so it would take
        // this click if it were still visible.
        ui.ClickAt(480, 320);                          // and a cleared fader lets clicks through
        Assert.Equal(["under"], ui.Clicks);
    }

    [Fact]
    public void A_buttons_look_multiplies_into_its_images_colour()
    {
        var ui = new UiFixture();
        var button = ui.AddButton("b", new Vector2(0.5f), Vector2.Zero, new Vector2(100));
        var image = button.GetComponent<Image>()!;
        image.Color = new Rgba(0.5f, 1f, 0.8f, 1f);
        ui.Host.RunFrames(20);
        // The normal look leaves the colour as it is, so any difference below comes from the
        // button's state.
        Assert.Equal(image.Color, image.DrawColor);

        button.Interactable = false;
        ui.Host.RunFrames(20);                    // the tint fades in over a tenth of a second
        var d = ButtonColors.Default.Disabled;
        // The drawn colour is the image's own channel times the tint, here with 0.5 for red and
        // 0.8 for blue.
        Assert.Equal(0.5f * d.R, image.DrawColor.R, 0.001f);
        Assert.Equal(0.8f * d.B, image.DrawColor.B, 0.001f);
        Assert.Equal(d.A, image.DrawColor.A, 0.001f);

        button.Interactable = true;
        ui.Input.SetMousePosition(new Vector2(480, 320));
        // The button is held down and not released, so the look stays Pressed while the tint
        // settles.
        ui.Input.SetMouseButton(Sortie.Engine.Input.MouseButton.Left, true);
        ui.Host.RunFrames(20);
        Assert.Equal(ButtonLook.Pressed, button.Look);
        Assert.Equal(0.5f * ButtonColors.Default.Pressed.R, image.DrawColor.R, 0.001f);

        // A graphic that no button targets draws in its own colour.
        var text = new SceneObject("label", button.SceneObject).AddComponent<Text>();
        text.Color = Rgba.Yellow;
        // The label is a child of the pressed button, yet the tint does not spread to it.
        Assert.Equal(Rgba.Yellow, text.DrawColor);
        // Text is no raycast target by default, so a label does not take the pointer from the
        // button it sits on.
        Assert.False(text.RaycastTarget);
    }
}
