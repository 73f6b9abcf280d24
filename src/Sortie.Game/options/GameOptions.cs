using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Engine.Rendering;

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

    /// <summary>The windowed sizes offered: those that fit the monitor the window is on.</summary>
    public (int Width, int Height)[] ResolutionList => Resolutions.For(_world.Display.MonitorWidth, _world.Display.MonitorHeight);

    /// <summary>Index into <see cref="ResolutionList"/> of the windowed size.</summary>
    public int ResolutionIndex
    {
        get => Resolutions.IndexOf(ResolutionList, Read(OptionTable.Resolution));
        set
        {
            var list = ResolutionList;
            Store.SetString(OptionTable.Resolution.Key, Resolutions.Key(list[Math.Clamp(value, 0, list.Length - 1)]));
            Committed(OptionTable.Resolution.Key);
        }
    }

    /// <summary>The windowed size as stored, read as the nearest one offered.</summary>
    public (int Width, int Height) Resolution => ResolutionList[ResolutionIndex];

    public bool VSync { get => Read(OptionTable.VSync); set => Write(OptionTable.VSync, value); }

    /// <summary>One of <see cref="DisplaySettings.FrameCaps"/>; 0 is no cap.</summary>
    public int FrameCap { get => Read(OptionTable.FrameCap); set => Write(OptionTable.FrameCap, value); }

    /// <summary>Percent, 50..150 (100: as drawn).</summary>
    public int Brightness { get => Read(OptionTable.Brightness); set => Write(OptionTable.Brightness, value); }

    // ---------------- graphics ----------------

    /// <summary>
    /// The stored preset, or Custom when the four values are not the ones it sets (the file edited by
    /// hand). Choosing Low, Medium or High sets its four values; Custom keeps them.
    /// </summary>
    public GraphicsPreset GraphicsPreset
    {
        get
        {
            var stored = (GraphicsPreset)Read(OptionTable.GraphicsPreset);
            return stored != GraphicsPreset.Custom && GraphicsPresets.ValuesOf(stored) != Graphics ? GraphicsPreset.Custom : stored;
        }
        set
        {
            if (value != GraphicsPreset.Custom)
            {
                var v = GraphicsPresets.ValuesOf(value);
                SaveQuietly(OptionTable.RenderScale.Key, v.RenderScale);
                SaveQuietly(OptionTable.ParticleBudget.Key, v.ParticleBudget);
                SaveQuietly(OptionTable.DrawDistance.Key, v.DrawDistance);
                SaveQuietly(OptionTable.WorldDetail.Key, (int)v.Detail);
            }
            SaveQuietly(OptionTable.GraphicsPreset.Key, (int)value);
            Committed(OptionTable.GraphicsPreset.Key);
        }
    }

    /// <summary>The four values the presets set, as stored.</summary>
    public GraphicsValues Graphics => new(RenderScale, ParticleBudget, DrawDistance, WorldDetail);

    /// <summary>Percent of the window the 3D view is drawn at, 50..100; a change by hand makes the preset the one it matches (or Custom).</summary>
    public int RenderScale { get => Read(OptionTable.RenderScale); set => WriteGraphics(OptionTable.RenderScale.Key, OptionTable.RenderScale.Clamp(value)); }

    public int ParticleBudget { get => Read(OptionTable.ParticleBudget); set => WriteGraphics(OptionTable.ParticleBudget.Key, OptionTable.ParticleBudget.Clamp(value)); }

    public int DrawDistance { get => Read(OptionTable.DrawDistance); set => WriteGraphics(OptionTable.DrawDistance.Key, OptionTable.DrawDistance.Clamp(value)); }

    public WorldDetail WorldDetail { get => (WorldDetail)Read(OptionTable.WorldDetail); set => WriteGraphics(OptionTable.WorldDetail.Key, OptionTable.WorldDetail.Valid((int)value)); }

    private void WriteGraphics(string key, int value)
    {
        if (Store.HasKey(key) && Store.GetInt(key, int.MinValue) == value) return;
        SaveQuietly(key, value);
        SaveQuietly(OptionTable.GraphicsPreset.Key, (int)GraphicsPresets.Match(Graphics));
        Committed(key);
    }

    // ---------------- game ----------------

    /// <summary>The mission pauses when the window loses focus (the pause panel reads this). On by default.</summary>
    public bool PauseOnFocusLoss { get => Read(OptionTable.PauseOnFocusLoss); set => Write(OptionTable.PauseOnFocusLoss, value); }

    public bool CameraShake { get => Read(OptionTable.CameraShake); set => Write(OptionTable.CameraShake, value); }

    /// <summary>Horizontal field of view of the flying views, degrees (60..100).</summary>
    public int FieldOfView { get => Read(OptionTable.FieldOfView); set => Write(OptionTable.FieldOfView, value); }

    /// <summary>How hard the missions fight back; read when a mission's scene is built. Normal by default.</summary>
    public Difficulty Difficulty { get => (Difficulty)Read(OptionTable.Difficulty); set => Write(OptionTable.Difficulty, (int)value); }

    // ---------------- controls ----------------

    /// <summary>The mouse steers the plane through the mouse-aim instructor. On by default (or as the one switch of old was set).</summary>
    public bool MouseAimPlane { get => OptionTable.MouseAimFor(Store, plane: true); set => Write(OptionTable.MouseAimPlane, value); }

    /// <summary>The mouse steers the helicopter through the mouse-aim instructor. Off by default: keys and stick fly it.</summary>
    public bool MouseAimHelicopter { get => Read(OptionTable.MouseAimHelicopter); set => Write(OptionTable.MouseAimHelicopter, value); }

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
    public int HudScale { get => Read(OptionTable.HudScale); set => Write(OptionTable.HudScale, value); }

    /// <summary>Friend, foe and objective markers differ in shape as well as colour.</summary>
    public bool ColourBlindMarkers { get => Read(OptionTable.ColourBlindMarkers); set => Write(OptionTable.ColourBlindMarkers, value); }

    // ---------------- storage ----------------

    private void Save(string key, int value)
    {
        if (Store.HasKey(key) && Store.GetInt(key, int.MinValue) == value) return;
        Store.SetInt(key, value);
        Committed(key);
    }

    // One of several values changed together: the last one commits (saves, applies, tells) them all.
    private void SaveQuietly(string key, int value) => Store.SetInt(key, value);

    private void Committed(string key)
    {
        Store.Save();
        Apply(key);
        Changed?.Invoke(key);
    }
}
