using Sortie.Engine;

namespace Sortie.Game.Assist;

/// <summary>
/// The player's choices for the in-flight help, read from the settings store on every use so the options
/// screen applies them live. Keys of our own; every switch is on by default but the helicopter's mouse-aim.
/// </summary>
public static class AssistSettings
{
    /// <summary>The one mouse-aim switch of old; it still sets the plane's default.</summary>
    public const string MouseAimKey = "options.mouseAim";
    public const string MouseAimHelicopterKey = "options.mouseAim.helicopter";
    public const string MouseAimPlaneKey = "options.mouseAim.plane";
    public const bool MouseAimHelicopterDefault = false;
    public const string SubtitlesKey = "options.subtitles";
    public const string TextSizeKey = "options.textSize";
    public const string ColourBlindMarkersKey = "options.colourBlindMarkers";

    /// <summary>
    /// The mouse steers this aircraft through the instructor (1) or not at all (0): the plane by default,
    /// the helicopter only when asked for (it turns on the spot, and keys aim it better).
    /// </summary>
    public static bool MouseAimFor(bool plane) => plane
        ? Read(MouseAimPlaneKey, Read(MouseAimKey, 1)) != 0
        : Read(MouseAimHelicopterKey, MouseAimHelicopterDefault ? 1 : 0) != 0;

    public static bool SubtitlesEnabled => Read(SubtitlesKey, 1) != 0;

    /// <summary>Subtitle and readout text scale: 1, 1.25 or 1.5 (any other stored value reads as the nearest).</summary>
    public static float TextScale
    {
        get
        {
            var percent = Read(TextSizeKey, 100);
            return percent >= 138 ? 1.5f : percent >= 113 ? 1.25f : 1f;
        }
    }

    /// <summary>Markers differ in shape as well as colour (friend, foe, objective). Off by default.</summary>
    public static bool ColourBlindMarkers => Read(ColourBlindMarkersKey, 0) != 0;

    private static int Read(string key, int fallback) =>
        GameWorld.Current?.Settings.GetInt(key, fallback) ?? fallback;
}
