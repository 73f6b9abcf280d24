/*
 * Checks how CrashReports stores reports in a data folder: old ones are pruned, the rest are
 * listed oldest first, and a failed write is reported through its result instead of an exception.
 * Each test works in its own TempDirectory.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;
using Sortie.Engine.Tests.SettingsStore;

namespace Sortie.Engine.Tests.Logging;

public sealed class CrashReportsTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_folder_keeps_the_newest_reports_and_the_next_start_is_told_only_of_those()
    {
        var reports = new CrashReports(new DataPaths(_dir.Path));
        // Paths in the order written, so TakeLast gives the newest ones, oldest of them first,
        // which is the order List and TakeUnseen must return.
        var written = new List<string>();
        // More than the folder keeps, most of them within one second: crash-<stamp>-2.txt and on.
        for (int i = 0; i < CrashReports.KeptReports + 5; i++)
            written.Add(reports.Write($"Failure {i}.", "1.0", new InvalidOperationException($"fault {i}"), [])!);

        Assert.All(written, Assert.NotNull);
        Assert.Equal(written.TakeLast(CrashReports.KeptReports), reports.List());
        Assert.Equal(CrashReports.KeptReports, Directory.GetFiles(reports.Folder, "crash-*").Length);
        Assert.Equal(written.TakeLast(CrashReports.KeptReports), reports.TakeUnseen());
    }

    [Fact]
    public void A_report_that_cannot_be_written_says_why_and_throws_nothing()
    {
        // A plain file occupying the folder's name keeps the folder from being created, so the
        // write has to fail.
        File.WriteAllText(_dir.File(CrashReports.FolderName), "a file where the folder should be");
        var reports = new CrashReports(new DataPaths(_dir.Path));

        var path = reports.Write("Failure.", "1.0", new InvalidOperationException("fault"), [], out var failure);

        Assert.Null(path);
        Assert.False(string.IsNullOrEmpty(failure));
        Assert.Empty(reports.List());
    }
}
