using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Options;

/// <summary>
/// Every option of the player: its settings-store key, its default and its bounds, each declared here
/// and nowhere else. All keys start with "options." so they never meet the game's progress keys
/// ("CurrentLevelNo", "LevelsUnlocked", "Rate Us", "TermsShown", "userConsent", …). The screen's rows
/// take their bounds and steps from here; <see cref="GameOptions"/> reads and writes them.
/// </summary>
public static class OptionTable
{
    public const string Prefix = "options.";

    // ---------------- sound (percent) ----------------
    public static readonly RangeOption MasterVolume = new(Prefix + "volume.master", 100, 0, 100, step: 5);
    public static readonly RangeOption MusicVolume = new(Prefix + "volume.music", 80, 0, 100, step: 5);
    public static readonly RangeOption EffectsVolume = new(Prefix + "volume.effects", 100, 0, 100, step: 5);
    public static readonly RangeOption VoiceVolume = new(Prefix + "volume.voice", 100, 0, 100, step: 5);

    // ---------------- display ----------------
    public static readonly ChoiceOption WindowMode = new(Prefix + "display.mode", (int)Sortie.Engine.WindowMode.Windowed,
        [.. Enum.GetValues<Sortie.Engine.WindowMode>().Select(m => (int)m)]);
    /// <summary>The windowed size as "1280x720"; a size not offered reads as the nearest offered (<see cref="Resolutions"/>).</summary>
    public static readonly TextOption Resolution = new(Prefix + "display.resolution", Resolutions.DefaultKey);
    public static readonly FlagOption VSync = new(Prefix + "display.vsync", true);
    /// <summary>Frames per second, 0 for no cap.</summary>
    public static readonly ChoiceOption FrameCap = new(Prefix + "display.framecap", 0, DisplaySettings.FrameCaps);

    /// <summary>Percent; 100 leaves the picture as drawn.</summary>
    public static readonly RangeOption Brightness = new(Prefix + "display.brightness", 100, RenderQuality.MinBrightness, RenderQuality.MaxBrightness, step: 5);

    // ---------------- graphics ----------------
    /// <summary>Low, Medium, High or Custom (<see cref="GraphicsPresets"/>); the four values below say which.</summary>
    public static readonly ChoiceOption GraphicsPreset = new(Prefix + "graphics.preset", (int)Options.GraphicsPreset.High,
        [.. Enum.GetValues<Options.GraphicsPreset>().Select(p => (int)p)]);
    /// <summary>Percent of the window's width and height the 3D view is drawn at.</summary>
    public static readonly RangeOption RenderScale = new(Prefix + "graphics.renderScale", 100, RenderQuality.MinRenderScale, 100, step: 5);
    /// <summary>Percent of the live particles drawn.</summary>
    public static readonly RangeOption ParticleBudget = new(Prefix + "graphics.particles", 100, RenderQuality.MinParticleBudget, 100, step: 25);
    /// <summary>Percent of each camera's far clip.</summary>
    public static readonly RangeOption DrawDistance = new(Prefix + "graphics.drawDistance", 100, RenderQuality.MinDrawDistance, 100, step: 10);
    public static readonly ChoiceOption WorldDetail = new(Prefix + "graphics.detail", (int)Sortie.Engine.Rendering.WorldDetail.High,
        [.. Enum.GetValues<Sortie.Engine.Rendering.WorldDetail>().Select(d => (int)d)]);

    // ---------------- game ----------------
    public static readonly FlagOption PauseOnFocusLoss = new(Prefix + "pause.focusloss", true);
    public static readonly FlagOption CameraShake = new(Prefix + "camera.shake", true);
    /// <summary>Horizontal field of view of the flying views, degrees.</summary>
    public static readonly RangeOption FieldOfView = new(Prefix + "camera.fov", 90, 60, 100, step: 5);
    /// <summary>Easy, Normal or Hard (<see cref="Options.Difficulty"/>); read when a mission's scene is built.</summary>
    public static readonly ChoiceOption Difficulty = new(Prefix + "difficulty", (int)Options.Difficulty.Normal,
        [.. Enum.GetValues<Options.Difficulty>().Select(d => (int)d)]);
    /// <summary>
    /// Draws the placeholder banners and interstitials (for testing the placements); off, they are asked
    /// for but never shown. Not on the options screen: set in the settings file, or by SORTIE_AD_PREVIEW.
    /// </summary>
    public static readonly FlagOption AdPreview = new(Prefix + "adPreview", false);

    // ---------------- controls ----------------
    /// <summary>The one mouse-aim switch of old, for both aircraft: what the plane's own switch reads until it is set.</summary>
    public static readonly FlagOption MouseAim = new(Prefix + "mouseAim", true);
    /// <summary>Mouse-aim in the plane (on until set; a stored <see cref="MouseAim"/> of 0 means off): read it with <see cref="MouseAimFor"/>.</summary>
    public static readonly FlagOption MouseAimPlane = new(Prefix + "mouseAim.plane", true);
    /// <summary>Mouse-aim in the helicopter: off by default (it turns on the spot, and keys aim it better).</summary>
    public static readonly FlagOption MouseAimHelicopter = new(Prefix + "mouseAim.helicopter", false);
    public static readonly FlagOption InvertYKeyboard = new(Prefix + "invert.keyboard", false);
    public static readonly FlagOption InvertYMouse = new(Prefix + "invert.mouse", false);
    public static readonly FlagOption InvertYGamepad = new(Prefix + "invert.gamepad", false);
    public static readonly RangeOption MouseSensitivity = new(Prefix + "sensitivity.mouse", 100, 25, 300, step: 5);
    public static readonly RangeOption StickSensitivity = new(Prefix + "sensitivity.stick", 100, 25, 300, step: 5);
    /// <summary>Radius of the round stick dead zone, percent of the stick's travel.</summary>
    public static readonly RangeOption StickDeadZone = new(Prefix + "stick.deadzone", 15, 0, (int)(Sortie.Engine.Input.InputState.MaxStickDeadZone * 100));

    // ---------------- accessibility ----------------
    public static readonly FlagOption Subtitles = new(Prefix + "subtitles", true);
    /// <summary>Percent; a stored size between two of them reads as the nearest.</summary>
    public static readonly ChoiceOption TextSize = new(Prefix + "textSize", 100, [100, 125, 150], snaps: true);
    public static readonly FlagOption ColourBlindMarkers = new(Prefix + "colourBlindMarkers", false);
    /// <summary>Percent: the size of the whole UI (HUD, panels, menus) against the window's fit.</summary>
    public static readonly RangeOption HudScale = new(Prefix + "hudScale", 100, 75, 150, step: 25);

    /// <summary>Whether the mouse steers this aircraft: each has its own switch; the plane's falls back on the switch of old.</summary>
    public static bool MouseAimFor(Sortie.Engine.Persistence.ISettingsStore store, bool plane) => plane
        ? store.HasKey(MouseAimPlane.Key) ? MouseAimPlane.Read(store) : MouseAim.Read(store)
        : MouseAimHelicopter.Read(store);

    /// <summary>Every option, in the order above.</summary>
    public static readonly Option[] All =
    [
        MasterVolume, MusicVolume, EffectsVolume, VoiceVolume,
        WindowMode, Resolution, VSync, FrameCap, Brightness,
        GraphicsPreset, RenderScale, ParticleBudget, DrawDistance, WorldDetail,
        PauseOnFocusLoss, CameraShake, FieldOfView, Difficulty, AdPreview,
        MouseAim, MouseAimPlane, MouseAimHelicopter, InvertYKeyboard, InvertYMouse, InvertYGamepad, MouseSensitivity, StickSensitivity, StickDeadZone,
        Subtitles, TextSize, ColourBlindMarkers, HudScale,
    ];
}
