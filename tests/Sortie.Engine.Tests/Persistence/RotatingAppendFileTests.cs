using System.Text;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

/// <summary>Whole lines or none: a file that fills up, a line cut by an earlier run, a path that cannot be a file.</summary>
public sealed class RotatingAppendFileTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + "\n");

    [Theory]
    [InlineData(0)]  // not a byte free
    [InlineData(5)]  // the start of the line fits
    [InlineData(11)] // all of it but its line break fits
    public void A_line_that_does_not_fit_leaves_nothing_behind_and_writing_goes_on_once_there_is_space(int freeAfterFirst)
    {
        var disk = new FillingDisk(free: 11 + freeAfterFirst);
        var path = _dir.File("events.jsonl");
        using var file = new RotatingAppendFile(path, 1 << 20, 3, startNewFile: false, disk.Open);

        Assert.Null(file.TryAppend(Line("first line")));
        Assert.Equal("No space left on device", file.TryAppend(Line("second line")));
        Assert.Equal("No space left on device", file.TryAppend(Line("third and longer line")));
        Assert.Equal("first line\n", disk.Text(path));

        disk.Free += 100;
        Assert.Null(file.TryAppend(Line("fourth line")));
        Assert.Equal("first line\nfourth line\n", disk.Text(path));
    }

    [Theory]
    [InlineData("", "{\"c\":3}\n")]
    [InlineData("{\"a\":1}\n", "{\"a\":1}\n{\"c\":3}\n")]
    [InlineData("{\"a\":1}\n{\"name\":\"Progression_Normal:Le", "{\"a\":1}\n{\"name\":\"Progression_Normal:Le\n{\"c\":3}\n")]
    public void A_line_cut_off_by_an_earlier_run_is_ended_before_the_next_one(string before, string after)
    {
        var path = _dir.File("events.jsonl");
        File.WriteAllText(path, before);

        using (var file = new RotatingAppendFile(path, 1 << 20, 3, startNewFile: false)) Assert.Null(file.TryAppend(Line("{\"c\":3}")));

        Assert.Equal(after, File.ReadAllText(path));
    }

    [Fact]
    public void A_path_that_cannot_be_a_file_is_a_reason_not_an_exception_and_is_tried_again()
    {
        var path = _dir.File("sortie.log");
        Directory.CreateDirectory(path); // a folder where the file should be

        using var file = new RotatingAppendFile(path, 1 << 20, 3, startNewFile: true);
        Assert.NotNull(file.Open());
        Assert.NotNull(file.TryAppend(Line("lost")));

        Directory.Delete(path);
        Assert.Null(file.TryAppend(Line("kept")));
        Assert.Equal("kept\n", File.ReadAllText(path));
    }
}
