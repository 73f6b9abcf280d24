/*
 * Runs the export into new folders under the temp path and reads the result back with the loader
 * the game uses. Run returns 0 when the files are written or already match, and 1 when an existing
 * file differs, in which case it writes none.
 */
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>--export-missions writes the built-in set and its schema out, and never over an author's edit.</summary>
public class MissionExportTests
{
    [Fact]
    public void Export_writes_the_built_in_missions_and_the_schema_into_a_playable_folder()
    {
        // Neither this folder nor its parent exists yet, so the export has to create both.
        string dir = Path.Combine(Path.GetTempPath(), "sortie-export-" + Guid.NewGuid().ToString("N"), "missions");
        var output = new StringWriter();

        Assert.Equal(0, MissionExport.Run(dir, output));

        Assert.Equal(File.ReadAllText(Path.Combine(MissionLoader.ShippedFolder, MissionSchema.FileName)),
            File.ReadAllText(Path.Combine(dir, MissionSchema.FileName)));
        var catalog = MissionLoader.LoadFolder(dir);
        Assert.True(catalog.IsValid, string.Join("\n", catalog.Problems));
        Assert.Equal(10, catalog.FilesChecked);
        // Enum values come in ascending order, so this checks that each level has exactly one
        // mission and that they are sorted.
        Assert.Equal(Enum.GetValues<eLevelSelect>(), catalog.Missions.Select(m => m.Level));
        Assert.Contains("10 mission files and mission.schema.json written", output.ToString());

        // Again over the same files: nothing differs, so it succeeds.
        Assert.Equal(0, MissionExport.Run(dir, new StringWriter()));
    }

    [Fact]
    public void Export_refuses_to_overwrite_an_edited_file_and_writes_nothing()
    {
        string dir = Path.Combine(Path.GetTempPath(), "sortie-export-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string edited = Path.Combine(dir, "level_03.json");
        File.WriteAllText(edited, "{ \"my\": \"work\" }");
        var output = new StringWriter();

        Assert.Equal(1, MissionExport.Run(dir, output));

        Assert.Equal("{ \"my\": \"work\" }", File.ReadAllText(edited));
        // level_01.json comes before the edited file by name; its absence shows that the conflict
        // was found before the first write.
        Assert.False(File.Exists(Path.Combine(dir, "level_01.json")));
        Assert.Contains("level_03.json", output.ToString());
    }

    [Fact]
    public void The_built_in_set_is_named_as_such_and_holds_the_ten_missions_without_the_schema()
    {
        var catalog = MissionLoader.LoadBuiltIn();

        Assert.True(catalog.IsValid, string.Join("\n", catalog.Problems));
        Assert.Equal(MissionLoader.BuiltInName, catalog.Folder);
        // The count would be 11 if the schema were taken for a mission.
        Assert.Equal(10, catalog.FilesChecked);
    }
}
