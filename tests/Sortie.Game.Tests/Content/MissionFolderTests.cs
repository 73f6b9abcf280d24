/*
 * Writes small mission folders to disk and checks how MissionLoader.LoadFolder and
 * MissionValidator.Run treat them as a whole: ordering, duplicates, counts, messages and exit
 * codes. Tests put files in place with Write, mostly fixture missions that differ only in their
 * level, and then load or validate the folder. xUnit creates a new instance for each test, so each
 * starts with an empty folder of its own, which Dispose removes.
 */
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

public sealed class MissionFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-missions-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_dir, name), text);

    private static string Level(string level) => MissionJsonFixture.With(m => m["level"] = level);

    [Fact]
    public void Valid_files_load_in_level_order_beside_broken_and_duplicate_ones()
    {
        Write("a.json", Level("Level_7"));
        Write("b.json", Level("Level_3"));
        Write("c.json", "{ not json");
        // Claims the same level as b.json. The file that comes first by name keeps the level, and
        // this one is reported under its level field.
        Write("d.json", Level("Level_3"));
        Write("notes.txt", "ignored");

        var catalog = MissionLoader.LoadFolder(_dir);

        Assert.Equal([eLevelSelect.Level_3, eLevelSelect.Level_7], catalog.Missions.Select(m => m.Level).ToArray());
        Assert.Equal("b.json", catalog.For(eLevelSelect.Level_3)!.FileName);
        Assert.Null(catalog.For(eLevelSelect.Level_1));
        // Counts a to d; notes.txt is not a mission file and is passed over without a problem.
        Assert.Equal(4, catalog.FilesChecked);
        Assert.Equal(2, catalog.InvalidFiles);
        Assert.Equal(["c.json: (file)", "d.json: level"], catalog.Problems.Select(p => $"{p.File}: {p.Field}").ToArray());
        Assert.Contains("already defined by b.json", catalog.Problems[1].Message);
    }

    [Fact]
    public void The_validate_command_prints_one_line_per_problem_and_fails()
    {
        Write("good.json", Level("Level_1"));
        // Three edits but only two faults: Level_2 just avoids a clash with good.json, while the
        // short timer and the missing name each give a line.
        Write("bad.json", MissionJsonFixture.With(m => { m["level"] = "Level_2"; m["levelTimer"] = 5; m.Remove("name"); }));
        var output = new StringWriter();

        int code = MissionValidator.Run(_dir, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(1, code);
        // Two problem lines and one summary line.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("bad.json: name: missing", lines[0]);
        Assert.StartsWith("bad.json: levelTimer: 5 is out of range", lines[1]);
        Assert.Contains("2 mission files checked", lines[2]);
        Assert.Contains("1 invalid", lines[2]);
    }

    [Fact]
    public void The_validate_command_passes_a_valid_folder()
    {
        Write("one.json", Level("Level_1"));
        var output = new StringWriter();

        Assert.Equal(0, MissionValidator.Run(_dir, output));
        Assert.Contains("all valid", output.ToString());
    }

    [Theory]
    [InlineData(false, "folder not found")]
    [InlineData(true, "no mission files")]
    public void A_missing_or_empty_folder_is_a_problem(bool exists, string message)
    {
        // The false case points at a subfolder that is never created; the true case uses the
        // test's own folder, still empty. Both must return 1.
        string dir = exists ? _dir : Path.Combine(_dir, "nowhere");
        var output = new StringWriter();

        Assert.Equal(1, MissionValidator.Run(dir, output));
        Assert.Contains(message, output.ToString());
    }
}
