namespace Sortie.Game.Assist;

/// <summary>The in-flight help built on a gameplay scene, for the options screen and tests to reach.</summary>
public sealed class AssistParts
{
    public required MouseAimInstructor Instructor { get; init; }
    public required ObjectiveReadout Readout { get; init; }
    public required TargetMarkers Markers { get; init; }
    public required OffscreenArrows Arrows { get; init; }
    public required TargetLock Lock { get; init; }
    public required SubtitleView Subtitles { get; init; }
    public required GamepadWatch Gamepad { get; init; }
    public required PointerCapture Pointer { get; init; }
}
