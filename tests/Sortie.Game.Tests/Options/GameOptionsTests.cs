/*
 * Checks that options are saved when set, come back after a restart and take effect in the world
 * they belong to. GameOptions.Of ties an options object to a world; its setters write to that
 * world's settings store and pass the values on to audio, input and display. Tests therefore set a
 * property and look at the far end: the store's key, the backend's volume, an axis reading or the
 * display settings. Only the restart test needs a real file, kept in a temporary folder that
 * Dispose deletes.
 */
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;
using Sortie.Game.Options;

namespace Sortie.Game.Tests.Options;

public sealed class GameOptionsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-options-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SettingsFile => Path.Combine(_dir, DataPaths.SettingsFileName);

    [Fact]
    public void Options_survive_a_restart_under_keys_of_their_own()
    {
        using (var host = new HeadlessHost(new GameWorld(new FileSettingsStore(SettingsFile))))
        {
            var o = GameOptions.Of(host.World);
            // Several values are picked to differ from the defaults, such as text size 150 against
            // 100 and subtitles off against on, so an option that fell back to its default is
            // caught.
            o.MusicVolume = 35;
            o.WindowMode = WindowMode.BorderlessFullscreen;
            // The option takes an index into ResolutionList, so the size is looked up here, and
            // after the restart the size itself is compared.
            o.ResolutionIndex = Array.IndexOf(o.ResolutionList, (1920, 1080));
            o.FrameCap = 144;
            o.VSync = false;
            o.PauseOnFocusLoss = false;
            o.InvertYGamepad = true;
            o.StickDeadZone = 25;
            o.TextSize = 150;
            o.Subtitles = false;
            o.ColourBlindMarkers = true;
            // Saved at once: no save call from the caller, and the store has nothing pending.
            Assert.False(host.World.Settings.HasPendingWrites);
        }

        // A second store on the same path has only the file to go by, so the values read below
        // must have reached the disk.
        var store = new FileSettingsStore(SettingsFile);
        using var again = new HeadlessHost(new GameWorld(store));
        var read = GameOptions.Of(again.World);
        Assert.Equal(35, read.MusicVolume);
        Assert.Equal(WindowMode.BorderlessFullscreen, read.WindowMode);
        Assert.Equal((1920, 1080), read.Resolution);
        Assert.Equal(144, read.FrameCap);
        Assert.False(read.VSync);
        Assert.False(read.PauseOnFocusLoss);
        Assert.True(read.InvertYGamepad);
        Assert.Equal(25, read.StickDeadZone);
        Assert.Equal(150, read.TextSize);
        Assert.False(read.Subtitles);
        Assert.True(read.ColourBlindMarkers);
        // Read back, they are applied to the new world before anything plays or opens.
        Assert.Equal(0.35f, again.World.AudioMix.Gain(AudioBus.Music), 4);
        Assert.Equal(WindowMode.BorderlessFullscreen, again.World.Display.Mode);
        Assert.Equal((1920, 1080), (again.World.Display.Width, again.World.Display.Height));
        Assert.Equal(0.25f, again.World.Input.StickDeadZone, 4);

        // Progress lives in the same kind of store under these keys, so setting options must
        // neither create nor overwrite them.
        string[] progressKeys = ["CurrentLevelNo", "Rate Us", "LevelsUnlocked", "TermsShown", "userConsent", "Tutorial_Shown"];
        Assert.All(store.Keys, k => Assert.StartsWith(OptionTable.Prefix, k));
        Assert.DoesNotContain(store.Keys, progressKeys.Contains);
    }

    [Fact]
    public void Defaults_pause_on_focus_loss_show_subtitles_and_leave_nothing_inverted()
    {
        using var host = new HeadlessHost();
        var o = GameOptions.Of(host.World);
        Assert.True(o.PauseOnFocusLoss);
        Assert.True(o.Subtitles);
        Assert.True(o.CameraShake);
        Assert.False(o.InvertYKeyboard || o.InvertYMouse || o.InvertYGamepad);
        Assert.Equal(100, o.TextSize);
        Assert.Equal(InputState.DefaultStickDeadZone, host.World.Input.StickDeadZone, 4);
    }

    [Theory]
    [InlineData(75, 75)]
    [InlineData(200, 100)]
    [InlineData(10, 60)]
    public void The_field_of_view_is_stored_within_60_to_100_degrees(int asked, int kept)
    {
        using var host = new HeadlessHost();
        var o = GameOptions.Of(host.World);
        Assert.Equal(90, o.FieldOfView);
        o.FieldOfView = asked;
        Assert.Equal(kept, o.FieldOfView);
        // Reads the store itself, to show that the bound is applied before saving; -1 would mean
        // the key is missing.
        Assert.Equal(kept, host.World.Settings.GetInt("options.camera.fov", -1));
        // A value put in the file by hand reads within the bounds too.
        host.World.Settings.SetInt("options.camera.fov", 500);
        Assert.Equal(100, o.FieldOfView);
    }

    [Fact]
    public void Each_aircraft_has_its_own_mouse_aim_the_plane_on_the_helicopter_off_and_the_old_switch_still_counts()
    {
        using var host = new HeadlessHost();
        var store = host.World.Settings;
        var o = GameOptions.Of(host.World);
        Assert.True(o.MouseAimPlane);
        Assert.False(o.MouseAimHelicopter);

        o.MouseAimHelicopter = true;
        o.MouseAimPlane = false;
        // Switches are stored as 0 and 1, and the two aircraft have separate keys, so turning one
        // off and the other on must not mix them up.
        Assert.Equal((0, 1), (store.GetInt("options.mouseAim.plane", -1), store.GetInt("options.mouseAim.helicopter", -1)));
        Assert.False(OptionTable.MouseAimFor(store, plane: true));
        Assert.True(OptionTable.MouseAimFor(store, plane: false));

        // A player who had switched the one switch of old off finds the plane's off until it is set again.
        using var older = new HeadlessHost();
        // Only the old key is set here, so the plane's own key is missing and the old one decides.
        older.World.Settings.SetInt("options.mouseAim", 0);
        Assert.False(GameOptions.Of(older.World).MouseAimPlane);
        GameOptions.Of(older.World).MouseAimPlane = true;
        // The old key still holds 0, so this shows that the plane's own key outranks it once set.
        Assert.True(OptionTable.MouseAimFor(older.World.Settings, plane: true));
    }

    /// <summary>
    /// The expected angle is twice the arctangent of tan(horizontal / 2) / aspect. For 90 degrees
    /// at 16:9 that is tan 45 = 1, divided by 1.778 = 0.5625, whose arctangent is 29.4, so 58.7. At
    /// an aspect of 0.5 the formula gives about 134 degrees for 100, which is cut to 100.
    /// </summary>
    [Theory]
    [InlineData(90f, 16f / 9f, 58.7f)]
    [InlineData(60f, 16f / 9f, 36f)]
    [InlineData(100f, 16f / 10f, 73.4f)]
    [InlineData(100f, 0.5f, 100f)]   // a tall window: held at the most the views allow
    public void The_horizontal_field_of_view_becomes_the_vertical_angle_for_the_windows_shape(float horizontal, float aspect, float vertical) =>
        Assert.Equal(vertical, FlightFieldOfView.VerticalFor(horizontal, aspect), 1);

    [Fact]
    public void Volumes_reach_the_backend_mix_live_and_radio_calls_follow_the_voice_volume()
    {
        var audio = new RecordingAudioBackend();
        using var host = new HeadlessHost(new GameWorld(audio: audio));
        var o = GameOptions.Of(host.World);
        var source = new SceneObject("radio").AddComponent<AudioSource>();
        source.PlayOneShot(GameSounds.Radio(RadioCall.TargetEngaging));
        // The call is already playing at this point, so the volume changes below have to reach a
        // live voice and not just the next sound started.
        var voice = Assert.Single(audio.Live).Key;

        o.MasterVolume = 50;
        o.VoiceVolume = 60;
        o.MusicVolume = 0;

        // Master and bus volumes multiply: 50% of 60% is 0.3. Effects were not changed and give
        // the master's 0.5 alone.
        Assert.Equal(0.3f, audio.BusVolume(AudioBus.Voice), 4);
        Assert.Equal(0.5f, audio.BusVolume(AudioBus.Effects), 4);
        Assert.Equal(0f, audio.BusVolume(AudioBus.Music));
        Assert.Equal(0.3f, audio.HeardVolume(voice), 4);
        Assert.Equal(AudioBus.Music, GameSounds.MenuMusic.Bus);
    }

    [Theory]
    [InlineData(false, true, -1f, 0.5f)]
    [InlineData(true, false, 1f, -0.5f)]
    public void Invert_y_flips_pitch_for_its_own_device_only(bool invertPad, bool invertKeys, float fromKey, float fromStick)
    {
        using var host = new HeadlessHost();
        var o = GameOptions.Of(host.World);
        o.InvertYGamepad = invertPad;
        o.InvertYKeyboard = invertKeys;
        // The mouse is inverted in both rows, so a flip that leaked from it to the keys or the
        // stick would show in the readings.
        o.InvertYMouse = true;
        var input = host.World.Input;

        input.SetKey(Key.Up, true);
        host.Step();
        Assert.Equal(fromKey, input.GetAxis(GameAction.Pitch));
        // Releases the key before the stick moves, so the next pitch reading comes from the stick
        // alone.
        input.SetKey(Key.Up, false);
        input.SetGamepadAxis(GamepadAxis.RightY, 0.575f);
        host.Step();
        // The push of 0.575 reads as 0.5 because the dead zone is taken off and the rest stretched
        // to the full range; with a dead zone of 0.15 that is 0.425 / 0.85.
        Assert.Equal(fromStick, input.GetAxis(GameAction.Pitch), 3);
        // Only pitch is "Y": the collective on the other stick is never flipped.
        input.SetGamepadAxis(GamepadAxis.LeftY, 0.575f);
        host.Step();
        Assert.Equal(0.5f, input.GetAxis(GameAction.Collective), 3);
        Assert.True(input.Bindings<GameAction>().IsInverted(GameAction.Pitch, InputDevice.Mouse));
    }

    [Fact]
    public void Display_options_change_the_display_settings_the_window_applies()
    {
        using var host = new HeadlessHost();
        var o = GameOptions.Of(host.World);
        var display = host.World.Display;
        var version = display.Version;
        o.FrameCap = 60;
        o.VSync = false;
        o.ResolutionIndex = Array.IndexOf(o.ResolutionList, (1366, 768));
        Assert.Equal(60, display.FrameCap);
        Assert.False(display.VSync);
        Assert.Equal((1366, 768), (display.Width, display.Height));
        // The version has to rise with a change, since comparing it with the last one seen tells a
        // reader that there is something to apply.
        Assert.True(display.Version > version);
        // A cap the options do not offer is refused and leaves no cap.
        o.FrameCap = 75;
        // The 60 set earlier does not survive the refused value: the cap drops to 0, which means
        // none.
        Assert.Equal(0, display.FrameCap);
        // F11 switches the window itself; a later option change leaves that alone.
        display.Mode = WindowMode.BorderlessFullscreen;
        o.VSync = true;
        o.MasterVolume = 40;
        // An option change that applied the stored window mode along with its own value would undo
        // the switch here.
        Assert.Equal(WindowMode.BorderlessFullscreen, display.Mode);
    }
}
