using System.Numerics;
using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.UI;

/// <summary>A pointer held for flying points at nothing: the UI neither hovers nor clicks under it, and a scene load lets go of it.</summary>
public class PointerCaptureTests
{
    [Fact]
    public void A_captured_pointer_hovers_and_clicks_nothing_and_a_free_one_works_again()
    {
        var ui = new UiFixture();
        using var host = ui.Host;
        var button = ui.AddButton("Pause", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 60f));
        ui.Input.MouseCaptured = true;
        ui.ClickAt(480f, 320f);
        Assert.Empty(ui.Clicks);
        Assert.False(button.IsHovered);
        Assert.False(ui.Input.PointerOverUi, "a held pointer never counts as over the UI: the mouse fires the guns");

        ui.Input.MouseCaptured = false;
        ui.ClickAt(480f, 320f);
        Assert.Equal(["Pause"], ui.Clicks);
    }

    [Fact]
    public void A_scene_load_gives_the_pointer_back()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("flight", _ => new SceneObject("root"));
        host.World.Scenes.Register("menu", _ => new SceneObject("root"));
        host.World.Scenes.LoadNow("flight");
        host.World.Input.MouseCaptured = true;
        host.World.Scenes.LoadNow("menu");
        host.Step();
        Assert.False(host.World.Input.MouseCaptured);
    }

    [Fact]
    public void The_windows_own_jump_of_the_pointer_when_it_is_taken_or_given_back_is_no_motion()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        input.SetMousePosition(new Vector2(640f, 470f));
        host.Step();
        // Taken: the window moves the pointer to its middle, in this frame's poll or the next.
        input.MouseCaptured = true;
        host.Step();
        input.SetMousePosition(new Vector2(640f, 360f));
        host.Step();
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        input.SetMousePosition(new Vector2(650f, 355f));
        host.Step();
        Assert.Equal(new Vector2(10f, -5f), input.MouseDelta);

        // Given back (a panel opens): the same once more.
        input.MouseCaptured = false;
        input.SetMousePosition(new Vector2(100f, 100f));
        host.Step();
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        host.Step();
        input.SetMousePosition(new Vector2(104f, 100f));
        host.Step();
        Assert.Equal(new Vector2(4f, 0f), input.MouseDelta);
    }
}
