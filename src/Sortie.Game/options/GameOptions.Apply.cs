/*
 * Carries stored option values into the running engine: audio mix, window, render quality, UI
 * scale and input. The constructor runs ApplyAll once, after the controls are loaded; later,
 * Committed saves the store and calls Apply with the changed key, which picks one group. The group
 * methods take no values: they read the properties, which go back to the store, so a value must be
 * stored before its group is applied.
 */
using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Options;

public sealed partial class GameOptions
{
    /// <summary>Pushes every value into the engine: the mix, the window, the input.</summary>
    private void ApplyAll()
    {
        ApplyMix();
        foreach (var key in DisplayKeys) ApplyDisplay(key);
        ApplyInput();
        ApplyGraphics();
        ApplyUiScale();
    }

    /// <summary>
    /// ApplyDisplay takes any key it does not recognise as the frame cap, so a new display option
    /// needs its own branch there as well as an entry here.
    /// </summary>
    private static readonly string[] DisplayKeys = [OptionTable.WindowMode.Key, OptionTable.Resolution.Key, OptionTable.VSync.Key, OptionTable.FrameCap.Key];

    // Only the group that changed: a volume change must not put back a window mode F11 switched.
    private void Apply(string key)
    {
        // Brightness is matched by its whole key ahead of the display prefix, because
        // ApplyGraphics is what sets it. Keys that match nothing, such as subtitles, end in
        // ApplyInput, which just sets the stored input values again.
        if (key.StartsWith(OptionTable.Prefix + "volume.", StringComparison.Ordinal)) ApplyMix();
        else if (key == OptionTable.Brightness.Key || key.StartsWith(OptionTable.Prefix + "graphics.", StringComparison.Ordinal)) ApplyGraphics();
        else if (key.StartsWith(OptionTable.Prefix + "display.", StringComparison.Ordinal)) ApplyDisplay(key);
        else if (key == OptionTable.HudScale.Key) ApplyUiScale();
        else ApplyInput();
    }

    private void ApplyMix()
    {
        var mix = _world.AudioMix;
        mix.Master = MasterVolume / 100f;
        mix.SetVolume(AudioBus.Music, MusicVolume / 100f);
        mix.SetVolume(AudioBus.Effects, EffectsVolume / 100f);
        mix.SetVolume(AudioBus.Voice, VoiceVolume / 100f);
    }

    private void ApplyDisplay(string key)
    {
        var display = _world.Display;
        if (key == OptionTable.WindowMode.Key) display.Mode = WindowMode;
        else if (key == OptionTable.Resolution.Key) display.SetResolution(Resolution.Width, Resolution.Height);
        else if (key == OptionTable.VSync.Key) display.VSync = VSync;
        else display.FrameCap = FrameCap;
    }

    private void ApplyGraphics()
    {
        // Choosing a preset stores four values but commits one key, so the whole group is pushed
        // whichever key arrives.
        var quality = RenderWorld.Of(_world).Quality;
        quality.RenderScale = RenderScale;
        quality.ParticleBudget = ParticleBudget;
        quality.DrawDistance = DrawDistance;
        quality.Detail = WorldDetail;
        quality.Brightness = Brightness;
    }

    private void ApplyUiScale() => _world.Ui.ContentScale = HudScale / 100f;

    private void ApplyInput()
    {
        var input = _world.Input;
        // Percent becomes a factor: a dead zone of 60 gives 0.6, a sensitivity of 300 gives 3.
        input.StickDeadZone = StickDeadZone / 100f;
        input.StickSensitivity = StickSensitivity / 100f;
        input.MouseSensitivity = MouseSensitivity / 100f;
        ApplyInvert();
    }

    /// <summary>Invert Y is the pitch axis, flipped for each device on its own (also after bindings are replaced).</summary>
    internal void ApplyInvert()
    {
        GameBindings.Install(_world.Input);
        var bindings = _world.Input.Bindings<GameAction>();
        // False is passed on too, so switching an invert option off undoes the flip.
        bindings.SetInverted(GameAction.Pitch, InputDevice.Keyboard, InvertYKeyboard);
        bindings.SetInverted(GameAction.Pitch, InputDevice.Mouse, InvertYMouse);
        bindings.SetInverted(GameAction.Pitch, InputDevice.Gamepad, InvertYGamepad);
    }
}
