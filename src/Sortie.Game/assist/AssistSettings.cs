using Sortie.Engine;

namespace Sortie.Game.Assist;

/// <summary>
/// The player's choices for the in-flight help, read from the settings store on every use so the options
/// screen applies them live. Keys of our own; every switch is on by default.
/// </summary>
public static class AssistSettings
{
    public const string MouseAimKey = "options.mouseAim";
    public const string SubtitlesKey = "options.subtitles";
    public const string TextSizeKey = "options.textSize";
    public const string ColourBlindMarkersKey = "options.colourBlindMarkers";

    /// <summary>The mouse steers the aircraft through the instructor (1, default) or not at all (0).</summary>
    public static bool MouseAimEnabled => Read(MouseAimKey, 1) != 0;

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
