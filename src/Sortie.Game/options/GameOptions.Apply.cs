using Sortie.Engine.Audio;
using Sortie.Engine.Input;

namespace Sortie.Game.Options;

public sealed partial class GameOptions
{
    /// <summary>Pushes every value into the engine: the mix, the window, the input.</summary>
    private void ApplyAll()
    {
        ApplyMix();
        foreach (var key in DisplayKeys) ApplyDisplay(key);
        ApplyInput();
    }

    private static readonly string[] DisplayKeys = [OptionKeys.WindowMode, OptionKeys.Resolution, OptionKeys.VSync, OptionKeys.FrameCap];

    // Only the group that changed: a volume change must not put back a window mode F11 switched.
    private void Apply(string key)
    {
        if (key.StartsWith(OptionKeys.Prefix + "volume.", StringComparison.Ordinal)) ApplyMix();
        else if (key.StartsWith(OptionKeys.Prefix + "display.", StringComparison.Ordinal)) ApplyDisplay(key);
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
        switch (key)
        {
            case OptionKeys.WindowMode: display.Mode = WindowMode; break;
            case OptionKeys.Resolution: display.SetResolution(Resolutions.All[ResolutionIndex].Width, Resolutions.All[ResolutionIndex].Height); break;
            case OptionKeys.VSync: display.VSync = VSync; break;
            default: display.FrameCap = FrameCap; break;
        }
    }

    private void ApplyInput()
    {
        var input = _world.Input;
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
        bindings.SetInverted(GameAction.Pitch, InputDevice.Keyboard, InvertYKeyboard);
        bindings.SetInverted(GameAction.Pitch, InputDevice.Mouse, InvertYMouse);
        bindings.SetInverted(GameAction.Pitch, InputDevice.Gamepad, InvertYGamepad);
    }
}
