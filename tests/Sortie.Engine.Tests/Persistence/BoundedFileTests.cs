/*
 * Checks BoundedFile against paths that are not regular files, a file over its size bound, a file
 * within it, and a missing one. Each test builds its paths in a temporary folder of its own, which
 * Dispose removes.
 */
using System.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

/// <summary>Files the game did not make are read only when they are regular files within their size bound.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string, string> NotRegular => new()
    {
        { "fifo", "is a named pipe (FIFO), not a regular file" },
        { "link to /dev/zero", "is a device, not a regular file" },
        { "folder", "is a folder, not a regular file" },
    };

    [Theory]
    [MemberData(nameof(NotRegular))]
    public void What_is_not_a_regular_file_is_refused_naming_it_without_opening_it(string what, string problem)
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev/zero as this test makes them are Linux's
        var path = _dir.File("level_01.json");
        switch (what)
        {
            // The pipe must exist before the read below, hence the wait. Nobody writes to it, so a
            // reader that opened it in the ordinary way would block and hang the test.
            case "fifo": Process.Start("mkfifo", path).WaitForExit(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: Directory.CreateDirectory(path); break;
        }

        // The link is judged by its target: the message speaks of a device, not of a link.
        var e = Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllBytes(path, 1024));

        Assert.Equal($"'{path}' {problem}", e.Message);
    }

    [Fact]
    public void A_file_larger_than_its_bound_is_refused_and_one_within_it_is_read_whole()
    {
        var path = _dir.File("bindings.txt");
        // One byte over the bound of 1024.
        File.WriteAllBytes(path, new byte[1025]);
        var e = Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllBytes(path, 1024));
        Assert.Contains("is larger than 1024 bytes", e.Message);

        // The file starts with a byte order mark, which the text read back must not contain.
        File.WriteAllText(path, "\uFEFFFire = button: F\n");
        Assert.Equal("Fire = button: F\n", BoundedFile.ReadAllText(path, 1024));
        File.CreateSymbolicLink(_dir.File("link.txt"), path);
        Assert.Equal("Fire = button: F\n", BoundedFile.ReadAllText(_dir.File("link.txt"), 1024));
    }

    [Fact]
    public void A_missing_file_is_the_usual_not_found()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(_dir.File("none.json"), 1024));
    }
}
