using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Options;
using Sortie.Game.Options.Screen;

namespace Sortie.Game.Tests.Options;

/// <summary>The HUD and menu scale: kept under "options.*", applied to the UI's fit on the next frame, and one rule for every screen.</summary>
public sealed class HudScaleTests
{
    [Theory]
    [InlineData(75, 1280, 720, 1517.04f, 853.33f)]
    [InlineData(100, 1280, 720, 1137.78f, 640f)]
    [InlineData(150, 1280, 720, 758.52f, 426.67f)]
    [InlineData(150, 800, 600, 640f, 480f)]
    public void The_canvas_is_the_window_over_its_fit_times_the_scale(int percent, int width, int height, float canvasWidth, float canvasHeight)
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new GameWorld(store));
        host.World.Input.SetScreenSize(width, height);
        GameOptions.Of(host.World).HudScale = percent;
        host.Step();
        var scaling = host.World.Ui.Scaling;
        Assert.Equal(percent, store.GetInt("options.hudScale", -1));
        Assert.Equal(percent / 100f, scaling.ContentScale, 3);
        Assert.Equal(canvasWidth, scaling.CanvasSize.X, 1);
        Assert.Equal(canvasHeight, scaling.CanvasSize.Y, 1);
        // What is drawn at the window's pixels is the canvas scaled back: the pointer maps through the same rule.
        Assert.Equal(new Vector2(width, height), scaling.ToWindow(scaling.CanvasSize));
    }

    [Theory]
    [InlineData(300, 150)]
    [InlineData(10, 75)]
    [InlineData(110, 110)] // a hand-edited value between the screen's steps is a scale like any other
    public void A_stored_scale_out_of_bounds_reads_as_the_nearest_bound(int stored, int read)
    {
        var store = new MemorySettingsStore();
        store.SetInt("options.hudScale", stored);
        using var host = new HeadlessHost(new GameWorld(store));
        Assert.Equal(read, GameOptions.Of(host.World).HudScale);
        host.Step();
        Assert.Equal(read / 100f, host.World.Ui.Scaling.ContentScale, 3);
    }

    [Fact]
    public void Markers_and_the_sight_map_the_camera_picture_through_the_same_scale_as_the_canvas()
    {
        using var host = new HeadlessHost(new GameWorld(new MemorySettingsStore()));
        host.World.Input.SetScreenSize(1920, 1080);
        GameOptions.Of(host.World).HudScale = 150;
        host.Step();
        // A camera drawing at half the window's size (render scale 50 %) still lands on the same canvas.
        var half = host.World.Ui.ScalingFor(960, 540);
        Assert.Equal(host.World.Ui.Scaling.CanvasSize.X, half.CanvasSize.X, 2);
        Assert.Equal(host.World.Ui.Scaling.CanvasSize.Y, half.CanvasSize.Y, 2);
    }

    [Fact]
    public void The_options_screen_offers_it_on_the_graphics_page_and_a_press_applies_it_at_once()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(new GameWorld(store));
        GameBindings.Install(host.World.Input);
        var screen = OptionsScreen.Open(UiCanvas.Create("Menu Canvas").SceneObject);
        host.Step();
        screen.ShowSection(2);
        host.Step();
        for (var i = 0; i < 12 && !screen.Description.StartsWith("Size of the HUD", StringComparison.Ordinal); i++) Tap(host, Key.Down);
        Assert.StartsWith("Size of the HUD, the panels and the menus", screen.Description);
        Tap(host, Key.Right);
        Assert.Equal(125, store.GetInt("options.hudScale", -1));
        Assert.Equal(1.25f, host.World.Ui.Scaling.ContentScale, 3);
        Assert.Equal(GraphicsPreset.High, GameOptions.Of(host.World).GraphicsPreset); // not one of the preset's values
    }

    private static void Tap(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.Step();
        host.World.Input.SetKey(key, false);
        host.Step();
    }
}
