using Sortie.Engine.Hosting.Replay;
using Sortie.Engine.Tests.SettingsStore;

namespace Sortie.Engine.Tests.Hosting;

/// <summary>Writing a recording where it cannot go, and what the refusals read like.</summary>
public sealed class ReplayFileWriteTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private static ReplayFile Recording() => new() { Seed = 7, Frames = [new ReplayFrame(0.016f, [])] };

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_and_keeps_the_old_recording()
    {
        var folder = _dir.File("a-folder");
        Directory.CreateDirectory(folder);
        Assert.ThrowsAny<IOException>(() => Recording().Write(folder));
        Assert.False(File.Exists(folder + ".tmp"), "the temporary file was left next to the folder");

        // A recording already there stays whole when the next write cannot finish.
        var kept = _dir.File("kept.rpl");
        Recording().Write(kept);
        var before = File.ReadAllBytes(kept);
        Directory.CreateDirectory(kept + ".tmp"); // the temporary file cannot be made
        Assert.ThrowsAny<Exception>(() => new ReplayFile { Seed = 8 }.Write(kept));
        Assert.Equal(before, File.ReadAllBytes(kept));
        Assert.Equal(7, ReplayFile.Read(kept).Seed);
    }

    [Theory]
    [InlineData("missing.rpl", "it cannot be read: ")] // the runtime's "Could not find file '…'." ends in a full stop of its own
    [InlineData(".", "it is a folder, not a regular file")]
    public void A_refusal_ends_in_one_full_stop(string name, string problem)
    {
        var path = name == "." ? _dir.Path : _dir.File(name);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(path));

        Assert.StartsWith($"Cannot replay '{path}': {problem}", e.Message);
        Assert.EndsWith(".", e.Message);
        Assert.False(e.Message.EndsWith("..", StringComparison.Ordinal), e.Message);
    }
}
