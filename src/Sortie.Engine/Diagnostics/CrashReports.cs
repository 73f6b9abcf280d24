using System.Globalization;
using System.Text;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Diagnostics;

/// <summary>
/// Crash reports in the state folder's "crashes/": one text file per report (time, version, the
/// caller's context lines, the exception with its stack), the newest <see cref="KeptReports"/> kept. A
/// report that the player has not been told about yet is listed in "crashes/unseen", which the next
/// start reads once and clears. Nothing here throws: it runs while the game is already failing.
/// </summary>
public sealed class CrashReports(DataPaths paths)
{
    public const string FolderName = DataPaths.CrashFolderName;
    /// <summary>Reports kept in the folder; older ones are deleted as new ones come.</summary>
    public const int KeptReports = 20;
    public const string UnseenFile = "unseen";
    private const string Prefix = "crash-";
    private const string Extension = ".txt";

    public string Folder => paths.CrashDirectory;

    /// <summary>
    /// Writes a report and returns its path, or null when it cannot be written (a full disk, a folder
    /// that cannot be made): then no empty or cut report is left behind, and <paramref name="failure"/> says why.
    /// </summary>
    public string? Write(string title, string version, Exception error, IEnumerable<KeyValuePair<string, string>> context, out string? failure)
    {
        failure = null;
        string? path = null, created = null;
        try
        {
            var now = DateTime.Now;
            var text = new StringBuilder()
                .AppendLine(title)
                .AppendLine("time: " + now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture))
                .AppendLine("version: " + version);
            foreach (var (key, value) in context) text.AppendLine(key + ": " + value);
            text.AppendLine().AppendLine(error.ToString());

            Directory.CreateDirectory(Folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            // Numbered after the last report of the same second, so names keep their order after pruning.
            int n = Directory.GetFiles(Folder, Prefix + stamp + "*" + Extension)
                .Select(p => OrderOf(Path.GetFileNameWithoutExtension(p)))
                .Where(o => o.Stamp == stamp).Select(o => o.Number).DefaultIfEmpty(0).Max() + 1;
            path = Path.Combine(Folder, n == 1 ? Prefix + stamp + Extension : $"{Prefix}{stamp}-{n}{Extension}");
            using var report = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            created = path;
            using (var writer = new StreamWriter(report)) writer.Write(text.ToString());
        }
        catch (Exception e)
        {
            failure = FileErrors.Describe(e);
            if (created is not null) TryDelete(created); // no empty or cut report
            return null;
        }
        try { File.AppendAllText(Path.Combine(Folder, UnseenFile), path + Environment.NewLine); }
        catch (Exception) { /* the report is there; the next start just will not point at it */ }
        Prune();
        return path;
    }

    /// <summary>Writes a report, logging a failure to write it (for faults the game survives).</summary>
    public string? Write(string title, string version, Exception error, IEnumerable<KeyValuePair<string, string>> context)
    {
        var path = Write(title, version, error, context, out var failure);
        if (failure is not null) Log.Error($"Could not write a crash report in {Folder}: {failure}");
        return path;
    }

    /// <summary>The reports in the folder, oldest first.</summary>
    public IReadOnlyList<string> List()
    {
        try
        {
            if (!Directory.Exists(Folder)) return [];
            return [.. Directory.GetFiles(Folder, Prefix + "*" + Extension)
                .Select(p => (Path: p, Order: OrderOf(Path.GetFileNameWithoutExtension(p))))
                .OrderBy(r => r.Order.Stamp, StringComparer.Ordinal).ThenBy(r => r.Order.Number)
                .Select(r => r.Path)];
        }
        catch (Exception)
        {
            return [];
        }
    }

    /// <summary>The reports written since the player was last told, each once: reading clears the list.</summary>
    public IReadOnlyList<string> TakeUnseen()
    {
        var list = Path.Combine(Folder, UnseenFile);
        try
        {
            if (!File.Exists(list)) return [];
            // A report deleted since (the folder keeps only the newest) is not mentioned.
            var reports = File.ReadAllLines(list).Where(l => l.Length > 0 && File.Exists(l)).ToArray();
            File.Delete(list);
            return reports;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the crash report list {list}: {e.Message}");
            return [];
        }
    }

    // "crash-20260101-120000-2" sorts after "crash-20260101-120000": the stamp, then the number.
    private static (string Stamp, int Number) OrderOf(string name)
    {
        var rest = name[Prefix.Length..];
        var dash = rest.LastIndexOf('-');
        if (dash > 0 && rest.Count(c => c == '-') == 2 && int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return (rest[..dash], n);
        return (rest, 1);
    }

    private void Prune()
    {
        var reports = List();
        for (int i = 0; i < reports.Count - KeptReports; i++) TryDelete(reports[i]);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception) { /* left for the next report's pruning */ }
    }
}
