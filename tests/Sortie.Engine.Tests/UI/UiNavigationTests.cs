/*
 * Drives the UI's gamepad navigation end to end: each test builds a small menu in a UiFixture,
 * feeds button or mouse state to its input, steps the host and reads back SelectedButton and the
 * recorded Clicks. Menu lays out the buttons, and Press turns a button into a full press and
 * release, so a test reads as a list of presses. Input is seen when the host steps, so each change
 * of state needs a step before its result is asserted.
 */
using System.Numerics;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Engine.Tests.UI;

public class UiNavigationTests
{
    /// <summary>
    /// The second step runs with the button up, so that pressing the same button again is a new
    /// press and not a continued hold.
    /// </summary>
    private static void Press(UiFixture ui, GamepadButton button)
    {
        ui.Input.SetGamepadButton(button, true);
        ui.Host.Step();
        ui.Input.SetGamepadButton(button, false);
        ui.Host.Step();
    }

    /// <summary>Three buttons in a row across the middle and one below the middle one.</summary>
    private static UiFixture Menu()
    {
        var ui = new UiFixture();
        ui.Input.SetGamepadConnected(true);
        ui.AddButton("left", new Vector2(0.5f), new Vector2(-200, 0), new Vector2(120, 50));
        ui.AddButton("middle", new Vector2(0.5f), Vector2.Zero, new Vector2(120, 50));
        ui.AddButton("right", new Vector2(0.5f), new Vector2(200, 0), new Vector2(120, 50));
        ui.AddButton("below", new Vector2(0.5f), new Vector2(10, 120), new Vector2(120, 50));
        ui.Host.Step();
        return ui;
    }

    [Fact]
    public void The_d_pad_walks_between_buttons_and_a_presses_the_chosen_one()
    {
        var ui = Menu();
        var nav = ui.Host.World.Ui;
        Press(ui, GamepadButton.DPadRight);             // first press: the top-left button
        Assert.Equal("left", nav.SelectedButton?.Name);
        Assert.Equal(ButtonLook.Highlighted, nav.SelectedButton!.Look);
        Press(ui, GamepadButton.DPadRight);
        Assert.Equal("middle", nav.SelectedButton?.Name);
        Press(ui, GamepadButton.DPadDown);
        Assert.Equal("below", nav.SelectedButton?.Name);
        Press(ui, GamepadButton.DPadDown);              // nothing further down: stays
        Assert.Equal("below", nav.SelectedButton?.Name);
        Press(ui, GamepadButton.DPadUp);
        Assert.Equal("middle", nav.SelectedButton?.Name);

        Press(ui, GamepadButton.FaceDown);
        Assert.Equal(["middle"], ui.Clicks);
    }

    [Fact]
    public void Buttons_under_an_open_panel_cannot_be_chosen_and_a_does_not_also_fire_confirm()
    {
        var ui = Menu();
        var panel = new SceneObject("panel", ui.Canvas.SceneObject);
        // The panel spans x -50 to 250 and y -50 to 50 around the canvas centre. That takes in the
        // centres of "middle" (0) and "right" (200) and leaves "left" (-200) free.
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f), new Vector2(100, 0), new Vector2(300, 100));
        panel.AddComponent<Image>();                    // covers "middle" and "right"
        var ok = ui.AddButton("ok", new Vector2(0.5f), Vector2.Zero, new Vector2(80, 40), panel);
        ok.ShortcutAction = ActionId.Of(UiAction.Confirm);
        ui.Host.Step();

        var nav = ui.Host.World.Ui;
        Press(ui, GamepadButton.DPadRight);
        Assert.Equal("left", nav.SelectedButton?.Name);
        Press(ui, GamepadButton.DPadRight);
        Assert.Equal("ok", nav.SelectedButton?.Name);  // "middle" lies under the panel
        Press(ui, GamepadButton.DPadRight);
        Assert.Equal("ok", nav.SelectedButton?.Name);

        // Sets the selection directly, since the walk above ended on "ok". The point is 200 left
        // of a centre at (480, 320).
        nav.SelectedButton = ui.Host.World.Ui.HitTest(new Vector2(280, 320));   // "left"
        // "ok" has Confirm as its shortcut, so a press that also fired shortcuts would add "ok" to
        // Clicks.
        Press(ui, GamepadButton.FaceDown);
        Assert.Equal(["left"], ui.Clicks);             // A went to the chosen button only
    }

    [Fact]
    public void Moving_the_mouse_hands_control_back_to_the_pointer()
    {
        var ui = Menu();
        Press(ui, GamepadButton.DPadRight);
        Assert.NotNull(ui.Host.World.Ui.SelectedButton);
        ui.Input.SetMousePosition(new Vector2(10, 10));
        ui.Host.Step();
        Assert.Null(ui.Host.World.Ui.SelectedButton);
    }
}
