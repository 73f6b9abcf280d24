namespace Sortie.Game.Options;

/// <summary>
/// The settings-store keys of the player's options. All start with "options." so they never meet the
/// game's progress keys ("CurrentLevelNo", "LevelsUnlocked", "Rate Us", "TermsShown", "userConsent", …).
/// </summary>
public static class OptionKeys
{
    public const string Prefix = "options.";
    public const string MasterVolume = Prefix + "volume.master";
    public const string MusicVolume = Prefix + "volume.music";
    public const string EffectsVolume = Prefix + "volume.effects";
    public const string VoiceVolume = Prefix + "volume.voice";
    public const string WindowMode = Prefix + "display.mode";
    public const string Resolution = Prefix + "display.resolution";
    public const string VSync = Prefix + "display.vsync";
    public const string FrameCap = Prefix + "display.framecap";
    public const string PauseOnFocusLoss = Prefix + "pause.focusloss";
    public const string CameraShake = Prefix + "camera.shake";
    /// <summary>Horizontal field of view of the flying views, degrees (60..100).</summary>
    public const string FieldOfView = Prefix + "camera.fov";
    public const string InvertYKeyboard = Prefix + "invert.keyboard";
    public const string InvertYMouse = Prefix + "invert.mouse";
    public const string InvertYGamepad = Prefix + "invert.gamepad";
    public const string MouseSensitivity = Prefix + "sensitivity.mouse";
    public const string StickSensitivity = Prefix + "sensitivity.stick";
    public const string StickDeadZone = Prefix + "stick.deadzone";
    // The in-flight help reads these itself (Sortie.Game.Assist.AssistSettings): the same keys.
    public const string Subtitles = Prefix + "subtitles";
    public const string TextSize = Prefix + "textSize";
    public const string ColourBlindMarkers = Prefix + "colourBlindMarkers";
    /// <summary>One switch for both aircraft, as kept before each had its own: read as the plane's default.</summary>
    public const string MouseAim = Prefix + "mouseAim";
    public const string MouseAimHelicopter = Prefix + "mouseAim.helicopter";
    public const string MouseAimPlane = Prefix + "mouseAim.plane";
}
