/*
 * Lays out an old data folder under a temporary directory, runs OldPlaces.Move and checks both the
 * files and the lines it returns. The three tests cover a full move followed by a second one that
 * finds nothing, a name already taken in the new place, and a layout where old and new places are
 * the same.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

/// <summary>The logs, reports and screenshots an earlier version left in the data folder move once to their new places.</summary>
public sealed class OldPlacesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-oldplaces-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Three separate roots, so that logs, crash reports and screenshots each have to leave the
    /// config folder.
    /// </summary>
    private DataPaths Paths() => new(Path.Combine(_dir, "config"), Path.Combine(_dir, "state"), Path.Combine(_dir, "Pictures", "Sortie"));

    /// <summary>
    /// The path is relative to the temporary directory, so it names the root too, as in
    /// "config/..." or "state/...".
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void Old_files_move_once_with_a_line_each_the_settings_stay_and_the_unseen_report_is_still_found()
    {
        var paths = Paths();
        Write("config/settings.json", "{}");
        Write("config/logs/sortie.log", "old log");
        Write("config/logs/sortie.1.log", "older log");
        Write("config/crashes/crash-20260101-120000.txt", "report");
        // The marker holds the full path of a report in the old folder, so moving the files alone
        // would leave it pointing at nothing.
        Write("config/crashes/unseen", Path.Combine(paths.Root, "crashes", "crash-20260101-120000.txt") + "\n");
        Write("config/screenshots/shot-1.png", "png");

        var lines = OldPlaces.Move(paths);

        // One line for each kind of file, not for each file: five files move, as 2, 2 and 1.
        Assert.Equal(3, lines.Count);
        Assert.Contains(lines, l => l.StartsWith("Moved 2 files of logs from ", StringComparison.Ordinal) && l.Contains(paths.LogDirectory));
        // The second file counted here is the "unseen" marker.
        Assert.Contains(lines, l => l.StartsWith("Moved 2 files of crash reports", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Moved 1 file of screenshots", StringComparison.Ordinal));
        Assert.Equal("old log", File.ReadAllText(paths.LogFile));
        Assert.Equal("png", File.ReadAllText(Path.Combine(paths.ScreenshotFolder, "shot-1.png")));
        Assert.True(File.Exists(paths.SettingsFile));
        // The emptied old folders are removed as well.
        Assert.False(Directory.Exists(Path.Combine(paths.Root, "logs")));
        Assert.False(Directory.Exists(Path.Combine(paths.Root, "crashes")));
        // The report the player has not been told about yet is still told about, in its new place.
        Assert.Equal([Path.Combine(paths.CrashDirectory, "crash-20260101-120000.txt")], new CrashReports(paths).TakeUnseen());
        // Once: nothing left to move.
        Assert.Empty(OldPlaces.Move(paths));
    }

    [Fact]
    public void A_name_already_taken_in_the_new_place_is_left_in_the_old_one_and_said()
    {
        var paths = Paths();
        Write("config/logs/sortie.log", "old log");
        Write("state/logs/sortie.log", "new log");

        var lines = OldPlaces.Move(paths);

        // Neither text is lost: the newer log is not overwritten and the old one stays where it
        // was.
        Assert.Equal("new log", File.ReadAllText(paths.LogFile));
        Assert.Equal("old log", File.ReadAllText(Path.Combine(paths.Root, "logs", "sortie.log")));
        Assert.Contains(lines, l => l.StartsWith("Left ", StringComparison.Ordinal) && l.Contains("already there"));
    }

    [Fact]
    public void With_everything_in_one_folder_nothing_moves()
    {
        // With only a root given, logs and screenshots already live beneath it, so source and
        // target are the same folder.
        var paths = new DataPaths(Path.Combine(_dir, "config"));
        Write("config/logs/sortie.log", "log");
        Write("config/screenshots/shot.png", "png");
        Assert.Empty(OldPlaces.Move(paths));
        Assert.True(File.Exists(paths.LogFile));
        Assert.True(File.Exists(Path.Combine(paths.ScreenshotFolder, "shot.png")));
    }
}
