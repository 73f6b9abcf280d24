using System.Globalization;
using System.Text;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Diagnostics;

/// <summary>
/// Crash reports in the data folder's "crashes/": one text file per report (time, version, the
/// caller's context lines, the exception with its stack). A report that the player has not been told
/// about yet is listed in "crashes/unseen", which the next start reads once and clears.
/// </summary>
public sealed class CrashReports(DataPaths paths)
{
    public const string FolderName = "crashes";
    private const string UnseenFile = "unseen";

    public string Folder => Path.Combine(paths.Root, FolderName);

    /// <summary>Writes a report and returns its path, or null when the folder cannot be written (logged).</summary>
    public string? Write(string title, string version, Exception error, IEnumerable<KeyValuePair<string, string>> context)
    {
        var now = DateTime.Now;
        var text = new StringBuilder()
            .AppendLine(title)
            .AppendLine("time: " + now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture))
            .AppendLine("version: " + version);
        foreach (var (key, value) in context) text.AppendLine(key + ": " + value);
        text.AppendLine().AppendLine(error.ToString());
        try
        {
            Directory.CreateDirectory(Folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(Folder, $"crash-{stamp}.txt");
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"crash-{stamp}-{n}.txt");
            File.WriteAllText(path, text.ToString());
            File.AppendAllText(Path.Combine(Folder, UnseenFile), path + Environment.NewLine);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write a crash report in {Folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>The reports written since the player was last told, each once: reading clears the list.</summary>
    public IReadOnlyList<string> TakeUnseen()
    {
        var list = Path.Combine(Folder, UnseenFile);
        try
        {
            if (!File.Exists(list)) return [];
            var reports = File.ReadAllLines(list).Where(l => l.Length > 0).ToArray();
            File.Delete(list);
            return reports;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the crash report list {list}: {e.Message}");
            return [];
        }
    }
}
