/*
 * Gives --record one path that is an existing folder and one whose parent folder is missing, and
 * expects exit code 2, a reason on stderr and no temporary file left over.
 */
namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>--record into a place no file can go is refused before anything is flown, and leaves nothing behind.</summary>
public sealed class AppRecordPathTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-app-record-");

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    [InlineData("a-folder", "is a folder; name a file to record into.")]
    [InlineData("no-such-folder/run.rec", "there is no folder")]
    public void A_record_path_that_cannot_be_a_file_is_refused_with_exit_2(string name, string message)
    {
        var path = Path.Combine(_root.FullName, name);
        // Made for both rows, though only the first targets it; the second row's parent folder
        // must stay missing.
        Directory.CreateDirectory(Path.Combine(_root.FullName, "a-folder"));

        var (code, stdout, stderr) = GameProcess.Run(["--data-dir", Path.Combine(_root.FullName, "data"), "--headless", "--seconds", "1", "--record", path]);

        Assert.True(code == 2, $"exit {code}\n{stdout}\n{stderr}");
        Assert.StartsWith("--record: ", stderr.Trim());
        Assert.Contains(message, stderr);
        // The search covers the data folder too, so a temporary file opened before the refusal
        // would be found wherever it lay under the root.
        Assert.Empty(Directory.GetFiles(_root.FullName, "*.tmp", SearchOption.AllDirectories));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
