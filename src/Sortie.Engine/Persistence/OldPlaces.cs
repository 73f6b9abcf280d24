namespace Sortie.Engine.Persistence;

/// <summary>
/// Earlier versions kept the logs, crash reports and screenshots in the data folder. When the platform's
/// places differ, their files move once to the new folders; a file whose name is taken there stays where
/// it is (nothing is overwritten). An emptied old folder goes, so the next start has nothing to move.
/// Runs before the log opens; the caller logs the returned lines.
/// </summary>
public static class OldPlaces
{
    /// <summary>Moves what is in the old places; one line per folder moved (or per file left behind).</summary>
    public static IReadOnlyList<string> Move(DataPaths paths)
    {
        var lines = new List<string>();
        MoveFolder(Path.Combine(paths.Root, DataPaths.LogFolderName), paths.LogDirectory, "logs", lines);
        var oldCrashes = Path.Combine(paths.Root, DataPaths.CrashFolderName);
        if (MoveFolder(oldCrashes, paths.CrashDirectory, "crash reports", lines))
            PointUnseenAt(paths.CrashDirectory, oldCrashes);
        MoveFolder(Path.Combine(paths.Root, DataPaths.ScreenshotFolderName), paths.ScreenshotFolder, "screenshots", lines);
        return lines;
    }

    private static bool MoveFolder(string from, string to, string what, List<string> lines)
    {
        if (SamePath(from, to) || !Directory.Exists(from)) return false;
        int moved = 0;
        try
        {
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from))
            {
                var target = Path.Combine(to, Path.GetFileName(file));
                if (File.Exists(target))
                {
                    lines.Add($"Left {file} where it was: {target} is already there.");
                    continue;
                }
                File.Move(file, target);
                moved++;
            }
            if (Directory.GetFileSystemEntries(from).Length == 0) Directory.Delete(from);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lines.Add($"Moving the {what} from {from} to {to} stopped after {moved} files: {e.Message}");
            return moved > 0;
        }
        if (moved > 0) lines.Add($"Moved {moved} {(moved == 1 ? "file" : "files")} of {what} from {from} to {to} (their new place).");
        return moved > 0;
    }

    // The list of reports the player has not been told about names them by path.
    private static void PointUnseenAt(string folder, string oldFolder)
    {
        var list = Path.Combine(folder, Diagnostics.CrashReports.UnseenFile);
        try
        {
            if (!File.Exists(list)) return;
            var prefix = Path.TrimEndingDirectorySeparator(oldFolder) + Path.DirectorySeparatorChar;
            var lines = File.ReadAllLines(list)
                .Select(l => l.StartsWith(prefix, StringComparison.Ordinal) ? Path.Combine(folder, l[prefix.Length..]) : l);
            File.WriteAllLines(list, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The reports are there; the next start just will not point at them.
        }
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
