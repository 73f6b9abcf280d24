using System.Runtime.CompilerServices;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;

namespace Sortie.Game.Options;

/// <summary>
/// The player's options of one world: sound, display, controls and accessibility. Read from the world's
/// settings store when first asked for (<see cref="Of"/>), each change is saved to the store at once
/// (keys in <see cref="OptionKeys"/>) and applied live: volumes to the world's <see cref="AudioMix"/>,
/// the window to its <see cref="DisplaySettings"/>, invert / sensitivity / dead zone to its input.
/// Values that other parts of the game act on themselves (pause on focus loss, camera shake, subtitles,
/// text size, colour-blind markers, mouse invert) are read from here, and <see cref="Changed"/> tells them.
/// </summary>
public sealed partial class GameOptions
{
    public const int DefaultMusicVolume = 80;
    public const int DefaultDeadZone = 15;
    public static readonly int[] TextSizes = [100, 125, 150];

    private static readonly ConditionalWeakTable<GameWorld, GameOptions> ByWorld = new();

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
    public static GameOptions Of(GameWorld world) => ByWorld.GetValue(world, static w => new GameOptions(w));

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

    // ---------------- sound (percent 0..100) ----------------

    public int MasterVolume { get => Percent(OptionKeys.MasterVolume, 100); set => SetPercent(OptionKeys.MasterVolume, value, 0, 100); }
    public int MusicVolume { get => Percent(OptionKeys.MusicVolume, DefaultMusicVolume); set => SetPercent(OptionKeys.MusicVolume, value, 0, 100); }
    public int EffectsVolume { get => Percent(OptionKeys.EffectsVolume, 100); set => SetPercent(OptionKeys.EffectsVolume, value, 0, 100); }
    public int VoiceVolume { get => Percent(OptionKeys.VoiceVolume, 100); set => SetPercent(OptionKeys.VoiceVolume, value, 0, 100); }

    // ---------------- display ----------------

    public WindowMode WindowMode
    {
        get
        {
            var v = (WindowMode)Store.GetInt(OptionKeys.WindowMode, (int)WindowMode.Windowed);
            return Enum.IsDefined(v) ? v : WindowMode.Windowed;
        }
        set => Save(OptionKeys.WindowMode, (int)value);
    }

    /// <summary>Index into <see cref="Resolutions.All"/> of the windowed size.</summary>
    public int ResolutionIndex
    {
        get => Resolutions.IndexOf(Store.GetString(OptionKeys.Resolution, Resolutions.Key(0)));
        set
        {
            Store.SetString(OptionKeys.Resolution, Resolutions.Key(Math.Clamp(value, 0, Resolutions.All.Length - 1)));
            Committed(OptionKeys.Resolution);
        }
    }

    public bool VSync { get => Flag(OptionKeys.VSync, true); set => SetFlag(OptionKeys.VSync, value); }

    /// <summary>One of <see cref="DisplaySettings.FrameCaps"/>; 0 is no cap.</summary>
    public int FrameCap
    {
        get
        {
            var v = Store.GetInt(OptionKeys.FrameCap, 0);
            return Array.IndexOf(DisplaySettings.FrameCaps, v) >= 0 ? v : 0;
        }
        set => Save(OptionKeys.FrameCap, Array.IndexOf(DisplaySettings.FrameCaps, value) >= 0 ? value : 0);
    }

    // ---------------- game ----------------

    /// <summary>The mission pauses when the window loses focus (the pause panel reads this). On by default.</summary>
    public bool PauseOnFocusLoss { get => Flag(OptionKeys.PauseOnFocusLoss, true); set => SetFlag(OptionKeys.PauseOnFocusLoss, value); }

    public bool CameraShake { get => Flag(OptionKeys.CameraShake, true); set => SetFlag(OptionKeys.CameraShake, value); }

    public const int DefaultFieldOfView = 90;
    public const int MinFieldOfView = 60;
    public const int MaxFieldOfView = 100;

    /// <summary>Horizontal field of view of the flying views, degrees, <see cref="MinFieldOfView"/>..<see cref="MaxFieldOfView"/>.</summary>
    public int FieldOfView
    {
        get => Percent(OptionKeys.FieldOfView, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        set => SetPercent(OptionKeys.FieldOfView, value, MinFieldOfView, MaxFieldOfView);
    }

    // ---------------- controls ----------------

    /// <summary>The mouse steers the helicopter through the mouse-aim instructor. Off by default: keys and stick fly it.</summary>
    public bool MouseAimHelicopter
    {
        get => Flag(OptionKeys.MouseAimHelicopter, Assist.AssistSettings.MouseAimHelicopterDefault);
        set => SetFlag(OptionKeys.MouseAimHelicopter, value);
    }

    /// <summary>The mouse steers the plane through the mouse-aim instructor. On by default (or as the one switch of old was set).</summary>
    public bool MouseAimPlane
    {
        get => Flag(OptionKeys.MouseAimPlane, Flag(OptionKeys.MouseAim, true));
        set => SetFlag(OptionKeys.MouseAimPlane, value);
    }

    public bool InvertYKeyboard { get => Flag(OptionKeys.InvertYKeyboard, false); set => SetFlag(OptionKeys.InvertYKeyboard, value); }
    public bool InvertYMouse { get => Flag(OptionKeys.InvertYMouse, false); set => SetFlag(OptionKeys.InvertYMouse, value); }
    public bool InvertYGamepad { get => Flag(OptionKeys.InvertYGamepad, false); set => SetFlag(OptionKeys.InvertYGamepad, value); }

    /// <summary>Percent, 25..300.</summary>
    public int MouseSensitivity { get => Percent(OptionKeys.MouseSensitivity, 100, 25, 300); set => SetPercent(OptionKeys.MouseSensitivity, value, 25, 300); }
    public int StickSensitivity { get => Percent(OptionKeys.StickSensitivity, 100, 25, 300); set => SetPercent(OptionKeys.StickSensitivity, value, 25, 300); }

    /// <summary>Radius of the round stick dead zone in percent of the stick's travel, 0..60.</summary>
    public int StickDeadZone
    {
        get => Percent(OptionKeys.StickDeadZone, DefaultDeadZone, 0, MaxDeadZone);
        set => SetPercent(OptionKeys.StickDeadZone, value, 0, MaxDeadZone);
    }

    private const int MaxDeadZone = (int)(InputState.MaxStickDeadZone * 100);

    // ---------------- accessibility ----------------

    /// <summary>Subtitles for radio calls and cutscene texts. On by default.</summary>
    public bool Subtitles { get => Flag(OptionKeys.Subtitles, true); set => SetFlag(OptionKeys.Subtitles, value); }

    /// <summary>100, 125 or 150 (percent).</summary>
    public int TextSize
    {
        get
        {
            var v = Store.GetInt(OptionKeys.TextSize, 100);
            return Array.IndexOf(TextSizes, v) >= 0 ? v : 100;
        }
        set => Save(OptionKeys.TextSize, Array.IndexOf(TextSizes, value) >= 0 ? value : 100);
    }

    /// <summary>Friend, foe and objective markers differ in shape as well as colour.</summary>
    public bool ColourBlindMarkers { get => Flag(OptionKeys.ColourBlindMarkers, false); set => SetFlag(OptionKeys.ColourBlindMarkers, value); }

    // ---------------- storage ----------------

    private int Percent(string key, int fallback, int min = 0, int max = 100) => Math.Clamp(Store.GetInt(key, fallback), min, max);

    private void SetPercent(string key, int value, int min, int max) => Save(key, Math.Clamp(value, min, max));

    private bool Flag(string key, bool fallback) => Store.GetInt(key, fallback ? 1 : 0) != 0;

    private void SetFlag(string key, bool value) => Save(key, value ? 1 : 0);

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
