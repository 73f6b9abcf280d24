using Sortie.Engine.Diagnostics;
using Sortie.Engine.Hosting.Replay;
using Sortie.Kits.Notifications;

namespace Sortie.App;

/// <summary>
/// What a recording asks of the run that replays it, each option checked: the scene it starts in, the
/// missions it was flown with and the wall clock's start. A recording names its missions folder
/// relative to itself (a folder beside the recording, never a path elsewhere); without one it was flown
/// with the shipped missions. Anything else is a <see cref="ReplayFormatException"/> naming the file.
/// </summary>
internal sealed class ReplayStart
{
    /// <summary>Earliest and latest wall-clock years a recording may start in (a year outside cannot be counted on from).</summary>
    private const int FirstYear = 1970, LastYear = 9000;

    private ReplayStart(string path, ReplayFile file, string? scene, string? missionsFolder)
    {
        Path = path;
        File = file;
        Scene = scene;
        MissionsFolder = missionsFolder;
    }

    public string Path { get; }
    public ReplayFile File { get; }
    /// <summary>The scene the recording started in (null: the game's first one).</summary>
    public string? Scene { get; }
    /// <summary>The missions folder beside the recording, or null for the shipped missions.</summary>
    public string? MissionsFolder { get; }

    /// <summary>How the run says which missions it plays.</summary>
    public string MissionsLine => MissionsFolder is null
        ? "Replaying with the shipped missions."
        : $"Replaying with the missions of '{LogText.Of(MissionsFolder, 200)}', beside the recording.";

    public static ReplayStart From(string path, ReplayFile file)
    {
        string? scene = null, missions = null;
        foreach (var (name, value) in file.Options)
        {
            switch (name)
            {
                case ReplayRun.SceneOption:
                    if (value.Length == 0) throw new ReplayFormatException(path, "its start scene is empty");
                    scene = value;
                    break;
                case ReplayRun.MissionsOption:
                    missions = MissionsBeside(path, value);
                    break;
                case ReplayRun.WallClockOption:
                    if (!ReplayWallClock.TryParse(value, out var start) || start.Year < FirstYear || start.Year > LastYear)
                        throw new ReplayFormatException(path, $"its wall clock start '{LogText.Of(value)}' is not a date and time from {FirstYear} to {LastYear}");
                    break;
                default:
                    throw new ReplayFormatException(path, $"it holds an option '{LogText.Of(name)}' this game does not know");
            }
        }
        return new ReplayStart(path, file, scene, missions);
    }

    /// <summary>The refusal of a start scene the game does not have.</summary>
    public ReplayFormatException UnknownScene(IEnumerable<string> known) =>
        new(Path, $"it starts in the scene '{LogText.Of(Scene ?? "")}', which this game does not have (scenes: {string.Join(", ", known)})");

    /// <summary>
    /// The name a recording keeps for the missions folder of its run: the path from the recording's own
    /// folder when the missions lie inside it; otherwise only the folder's name, and the replay looks for a
    /// folder of that name beside the recording (a warning says so).
    /// </summary>
    public static string NameForRecording(string recordingPath, string missionsFolder)
    {
        var from = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(recordingPath))!;
        var full = System.IO.Path.GetFullPath(missionsFolder).TrimEnd(System.IO.Path.DirectorySeparatorChar);
        var relative = System.IO.Path.GetRelativePath(from, full);
        if (IsBeside(relative)) return relative;
        var name = System.IO.Path.GetFileName(full);
        Log.Warning($"The missions folder '{full}' is not beside the recording '{recordingPath}': its replays take the missions of a folder '{name}' beside the recording, so copy it there.");
        return name;
    }

    private static string MissionsBeside(string path, string value)
    {
        if (!IsBeside(value))
            throw new ReplayFormatException(path, $"it names the missions folder '{LogText.Of(value, 200)}', which is not a folder beside the recording");
        var folder = System.IO.Path.GetFullPath(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, value));
        if (!Directory.Exists(folder))
            throw new ReplayFormatException(path, $"it was flown with the missions of '{LogText.Of(value, 200)}', and there is no such folder beside it ('{folder}')");
        return folder;
    }

    // A relative path that stays inside the recording's folder: no root, no drive, no "..", no control characters.
    private static bool IsBeside(string relative) =>
        relative.Length > 0 && relative != "." && !System.IO.Path.IsPathRooted(relative) && !relative.Contains(':')
        && !relative.Any(char.IsControl)
        && !relative.Split('/', '\\').Any(part => part is ".." or "");
}
