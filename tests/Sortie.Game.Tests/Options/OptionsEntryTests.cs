using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game.Frontend;
using Sortie.Game.Tests.Frontend;
using Sortie.Game.Tests.UI;
using static Sortie.Game.Tests.Frontend.FrontEndDriver;

namespace Sortie.Game.Tests.Options;

/// <summary>
/// The two ways into the options screen, each driven as a player would (a key, the mouse, the gamepad):
/// the settings button beside play and the pause panel's options button; and the way out, which gives the
/// focus back and lets no other screen act on the key that closed it.
/// </summary>
public sealed class OptionsEntryTests
{
    public enum Device { Keyboard, Mouse, Gamepad }

    private static Button Named(string name) => Objects.Named(name)!.GetComponent<Button>()!;

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Gamepad)]
    public void The_settings_button_beside_play_opens_the_options_and_leaving_them_returns_to_the_menu_without_the_exit_panel(Device device)
    {
        var (host, menu) = OpenMenu();
        using var _ = host;
        var settings = menu._mainMenu_Panel!.btnSettings!;
        Assert.True(settings.IsActiveAndEnabled);
        Assert.Equal("O", settings.ShortcutLabel);

        switch (device)
        {
            case Device.Keyboard: Tap(host, Key.O); break;
            case Device.Mouse: Click(host, settings); break;
            case Device.Gamepad:
                Tap(host, GamepadButton.DPadRight);          // from play to the button beside it
                Assert.Same(settings, host.World.Ui.SelectedButton);
                Tap(host, GamepadButton.FaceDown);
                break;
        }
        var screen = menu.Options_Screen;
        Assert.NotNull(screen);

        // Enter and the arrows belong to the options screen now: play under it keeps still.
        Tap(host, Key.Down);
        Tap(host, Key.Enter);
        Tap(host, Key.Space);
        Assert.True(menu._mainMenu_Panel.SceneObject.ActiveSelf);
        Assert.False(menu._levelSelection_Panel!.SceneObject.ActiveSelf);

        switch (device)
        {
            case Device.Keyboard: Tap(host, Key.Escape); break;
            case Device.Mouse: Click(host, Named("Back Button")); break;
            case Device.Gamepad: Tap(host, GamepadButton.FaceRight); break;
        }
        host.Run(0.5);
        Assert.Null(menu.Options_Screen);
        Assert.False(screen.SceneObject.Exists());
        Assert.False(menu.Exit_Panel!.ActiveSelf);

        // The keys' focus is back on the settings button (the mouse needs none: moving it drops the focus),
        // and the next back key on the bare menu is the menu's again.
        if (device == Device.Mouse) Tap(host, Key.O);
        else
        {
            Assert.Same(settings, host.World.Ui.SelectedButton);
            Tap(host, Key.Enter);
        }
        Assert.NotNull(menu.Options_Screen);
        Tap(host, Key.Escape);
        Tap(host, Key.Escape);
        Assert.True(menu.Exit_Panel.ActiveSelf);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Gamepad)]
    public void The_pause_panels_options_keep_the_mission_paused_and_closing_them_gives_the_focus_back_to_resume(Device device)
    {
        using var f = new UiFixture();
        f.Tap(Key.Escape);
        f.Run(0.5);
        Assert.Equal(0f, GameTime.TimeScale);
        var resume = Named("ResumeButton");
        var options = Named("OptionsButton");
        Assert.Same(resume, f.World.Ui.SelectedButton);

        switch (device)
        {
            case Device.Keyboard: f.Tap(Key.O); break;
            case Device.Mouse: Click(f.Host, options); break;
            case Device.Gamepad:
                f.Tap(GamepadButton.DPadUp);                 // resume's neighbour above it
                Assert.Same(options, f.World.Ui.SelectedButton);
                f.Tap(GamepadButton.FaceDown);
                break;
        }
        Assert.NotNull(f.Ui.Options_Screen);

        // Start, P and Enter go to the options screen, not to the pause panel under it.
        f.Tap(GamepadButton.Start);
        f.Tap(Key.P);
        f.Tap(Key.Enter);
        f.Run(1.0);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(f.AtOnScreen(f.Ui.pause_panel!));

        switch (device)
        {
            case Device.Keyboard: f.Tap(Key.Escape); break;
            case Device.Mouse: Click(f.Host, Named("Back Button")); break;
            case Device.Gamepad: f.Tap(GamepadButton.FaceRight); break;
        }
        f.Run(0.5);
        Assert.Null(f.Ui.Options_Screen);
        Assert.True(f.AtOnScreen(f.Ui.pause_panel!));
        Assert.Equal(0f, GameTime.TimeScale);
        if (device != Device.Mouse) Assert.Same(resume, f.World.Ui.SelectedButton);

        f.Tap(Key.Escape);
        f.Run(0.5);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void The_options_button_does_nothing_while_the_pause_panel_is_away()
    {
        using var f = new UiFixture();
        f.Tap(Key.O);
        f.Ui.Open_Options();
        Assert.Null(f.Ui.Options_Screen);
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
