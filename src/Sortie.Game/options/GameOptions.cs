using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;

namespace Sortie.Game.Options;

/// <summary>
/// The player's options of one world: sound, display, controls and accessibility. Read from the world's
/// settings store when first asked for (<see cref="Of"/>), each change is saved to the store at once
/// (keys, defaults and bounds in <see cref="OptionTable"/>) and applied live: volumes to the world's <see cref="AudioMix"/>,
/// the window to its <see cref="DisplaySettings"/>, invert / sensitivity / dead zone to its input.
/// Values that other parts of the game act on themselves (pause on focus loss, camera shake, subtitles,
/// text size, colour-blind markers, mouse invert) are read from here, and <see cref="Changed"/> tells them.
/// </summary>
public sealed partial class GameOptions
{

    private readonly GameWorld _world;

    private GameOptions(GameWorld world)
    {
        _world = world;
        GameBindings.Install(world.Input);
        var bindings = world.Input.Bindings<GameAction>();
        BindingsFile = BindingsFile.Beside(world.Settings);
        BindingsFile?.Load(bindings);
        Controls = new RebindTable(bindings);
        Controls.Changed += () => BindingsFile?.Save(Controls.Bindings);
        ApplyAll();
    }

    /// <summary>The player's controls (rebinding); saved to <see cref="BindingsFile"/> on every change.</summary>
    public RebindTable Controls { get; }

    /// <summary>Where the controls are kept: beside the settings file; null when the store lives in memory.</summary>
    public BindingsFile? BindingsFile { get; }

    /// <summary>The options of <paramref name="world"/>, read from its store and applied the first time.</summary>
    public static GameOptions Of(GameWorld world) => world.Services.Get(static w => new GameOptions(w));

    /// <summary>
    /// Reads and applies the options (and the controls file) of <paramref name="world"/> at start-up, so the
    /// window opens in the chosen mode and the first sound plays at the chosen volume.
    /// </summary>
    public static GameOptions Install(GameWorld world) => Of(world);

    /// <summary>The running world's options.</summary>
    public static GameOptions Current => Of(GameWorld.Require());

    /// <summary>Raised after any option changed (and was saved and applied); carries its key.</summary>
    public event Action<string>? Changed;

    private ISettingsStore Store => _world.Settings;

    // ---------------- any option of the table ----------------

    public bool Read(FlagOption option) => option.Read(Store);

    public int Read(RangeOption option) => option.Read(Store);

    public int Read(ChoiceOption option) => option.Read(Store);

    public string Read(TextOption option) => option.Read(Store);

    /// <summary>Saves and applies <paramref name="value"/>; nothing happens when it is already stored.</summary>
    public void Write(FlagOption option, bool value) => Save(option.Key, FlagOption.Stored(value));

    /// <summary>Saves <paramref name="value"/> brought inside the option's bounds, and applies it.</summary>
    public void Write(RangeOption option, int value) => Save(option.Key, option.Clamp(value));

    /// <summary>Saves <paramref name="value"/> as it would read (a value off the list as its default or nearest), and applies it.</summary>
    public void Write(ChoiceOption option, int value) => Save(option.Key, option.Valid(value));

    // ---------------- sound (percent 0..100) ----------------

    public int MasterVolume { get => Read(OptionTable.MasterVolume); set => Write(OptionTable.MasterVolume, value); }
    public int MusicVolume { get => Read(OptionTable.MusicVolume); set => Write(OptionTable.MusicVolume, value); }
    public int EffectsVolume { get => Read(OptionTable.EffectsVolume); set => Write(OptionTable.EffectsVolume, value); }
    public int VoiceVolume { get => Read(OptionTable.VoiceVolume); set => Write(OptionTable.VoiceVolume, value); }

    // ---------------- display ----------------

    public WindowMode WindowMode { get => (WindowMode)Read(OptionTable.WindowMode); set => Write(OptionTable.WindowMode, (int)value); }

    /// <summary>Index into <see cref="Resolutions.All"/> of the windowed size.</summary>
    public int ResolutionIndex
    {
        get => Resolutions.IndexOf(Read(OptionTable.Resolution));
        set
        {
            Store.SetString(OptionTable.Resolution.Key, Resolutions.Key(Math.Clamp(value, 0, Resolutions.All.Length - 1)));
            Committed(OptionTable.Resolution.Key);
        }
    }

    public bool VSync { get => Read(OptionTable.VSync); set => Write(OptionTable.VSync, value); }

    /// <summary>One of <see cref="DisplaySettings.FrameCaps"/>; 0 is no cap.</summary>
    public int FrameCap { get => Read(OptionTable.FrameCap); set => Write(OptionTable.FrameCap, value); }

    // ---------------- game ----------------

    /// <summary>The mission pauses when the window loses focus (the pause panel reads this). On by default.</summary>
    public bool PauseOnFocusLoss { get => Read(OptionTable.PauseOnFocusLoss); set => Write(OptionTable.PauseOnFocusLoss, value); }

    public bool CameraShake { get => Read(OptionTable.CameraShake); set => Write(OptionTable.CameraShake, value); }

    // ---------------- controls ----------------

    /// <summary>The mouse steers the aircraft through the mouse-aim instructor. On by default.</summary>
    public bool MouseAim { get => Read(OptionTable.MouseAim); set => Write(OptionTable.MouseAim, value); }

    public bool InvertYKeyboard { get => Read(OptionTable.InvertYKeyboard); set => Write(OptionTable.InvertYKeyboard, value); }
    public bool InvertYMouse { get => Read(OptionTable.InvertYMouse); set => Write(OptionTable.InvertYMouse, value); }
    public bool InvertYGamepad { get => Read(OptionTable.InvertYGamepad); set => Write(OptionTable.InvertYGamepad, value); }

    /// <summary>Percent, 25..300.</summary>
    public int MouseSensitivity { get => Read(OptionTable.MouseSensitivity); set => Write(OptionTable.MouseSensitivity, value); }
    public int StickSensitivity { get => Read(OptionTable.StickSensitivity); set => Write(OptionTable.StickSensitivity, value); }

    /// <summary>Radius of the round stick dead zone in percent of the stick's travel, 0..60.</summary>
    public int StickDeadZone { get => Read(OptionTable.StickDeadZone); set => Write(OptionTable.StickDeadZone, value); }

    // ---------------- accessibility ----------------

    /// <summary>Subtitles for radio calls and cutscene texts. On by default.</summary>
    public bool Subtitles { get => Read(OptionTable.Subtitles); set => Write(OptionTable.Subtitles, value); }

    /// <summary>100, 125 or 150 (percent); the UI theme scales the help's texts by it.</summary>
    public int TextSize { get => Read(OptionTable.TextSize); set => Write(OptionTable.TextSize, value); }

    /// <summary>Friend, foe and objective markers differ in shape as well as colour.</summary>
    public bool ColourBlindMarkers { get => Read(OptionTable.ColourBlindMarkers); set => Write(OptionTable.ColourBlindMarkers, value); }

    // ---------------- storage ----------------

    private void Save(string key, int value)
    {
        if (Store.HasKey(key) && Store.GetInt(key, int.MinValue) == value) return;
        Store.SetInt(key, value);
        Committed(key);
    }

    private void Committed(string key)
    {
        Store.Save();
        Apply(key);
        Changed?.Invoke(key);
    }
}
