using Sortie.Engine.Audio;
using Sortie.Engine.Input;

namespace Sortie.Game.Options;

public sealed partial class GameOptions
{
    /// <summary>Pushes every value into the engine: the mix, the window, the input. Cheap; run after each change.</summary>
    private void ApplyAll()
    {
        var mix = _world.AudioMix;
        mix.Master = MasterVolume / 100f;
        mix.SetVolume(AudioBus.Music, MusicVolume / 100f);
        mix.SetVolume(AudioBus.Effects, EffectsVolume / 100f);
        mix.SetVolume(AudioBus.Voice, VoiceVolume / 100f);

        var display = _world.Display;
        display.Mode = WindowMode;
        var (width, height) = Resolutions.All[ResolutionIndex];
        display.SetResolution(width, height);
        display.VSync = VSync;
        display.FrameCap = FrameCap;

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
