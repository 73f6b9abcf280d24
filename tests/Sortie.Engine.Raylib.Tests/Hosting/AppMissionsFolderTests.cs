
/*
 * Plays and validates a folder of missions in which one file is damaged, to show that the damage
 * stays confined to that file. The constructor builds the folder for each test case by copying the
 * missions from the test output and then spoiling level_03.json. The same folder gives exit code 0
 * when the game is run on it and 1 when it is validated, while a folder that doesn't exist gives
 * 2.
 */
namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>The game run as a player who writes missions runs it: on a folder of their own, one file broken.</summary>
public sealed class AppMissionsFolderTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-app-missions-");
    private string Missions => Path.Combine(_root.FullName, "missions");

    public AppMissionsFolderTests()
    {
        Directory.CreateDirectory(Missions);
        // Working on copies leaves the missions in the test output intact for the other tests that
        // read them.
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "missions"), "*.json"))
            File.Copy(f, Path.Combine(Missions, Path.GetFileName(f)));
        // A lone surrogate in the third mission's name: it used to take every mission with it.
        string third = Path.Combine(Missions, "level_03.json");
        string text = File.ReadAllText(third);
        // The 9 is the length of the searched text "name": " with its quotes, colon and space, so
        // the index lands on the first character of the name.
        int name = text.IndexOf("\"name\": \"", StringComparison.Ordinal) + 9;
        File.WriteAllText(third, text.Insert(name, "\\ud800"));
    }

    public void Dispose() => _root.Delete(recursive: true);

    private (int Code, string Output) Run(params string[] args)
    {
        var (code, stdout, stderr) = GameProcess.Run(["--data-dir", Path.Combine(_root.FullName, "data"), .. args], timeoutSeconds: 90);
        return (code, stdout + stderr);
    }

    [Fact]
    public void A_headless_run_on_a_folder_plays_the_good_missions_and_names_the_broken_file()
    {
        var (code, output) = Run("--headless", "--seconds", "2", "--missions", Missions, "--scene", "Scene_Gameplay");

        Assert.True(code == 0, output);
        Assert.Contains("level_03.json: name: holds a lone UTF-16 surrogate", output);
        Assert.Contains("No valid mission for Level_3 (level_03.json has problems; the first: name: holds a lone UTF-16 surrogate", output);
        // Level 1 stands for the undamaged missions: the broken neighbour must not make it
        // invalid.
        Assert.DoesNotContain("No valid mission for Level_1", output);
        Assert.DoesNotContain("Unhandled", output);
        var log = File.ReadAllText(Path.Combine(_root.FullName, "data", "logs", "sortie.log"));
        Assert.Contains("Playing the mission files of " + Missions, log);
        Assert.Contains("Headless run finished.", log);
    }

    [Fact]
    public void The_validator_reports_the_broken_file_and_the_others_in_one_summary()
    {
        var (code, output) = Run("--validate-missions", Missions);

        Assert.Equal(1, code);
        Assert.Contains("level_03.json: name: holds a lone UTF-16 surrogate", output);
        // The broken file counts among the ten checked.
        Assert.Contains("10 mission files checked", output);
        Assert.Contains("1 invalid, 1 problem", output);
    }

    [Fact]
    public void A_missions_folder_that_does_not_exist_is_a_usage_error()
    {
        var (code, output) = Run("--headless", "--seconds", "1", "--missions", Path.Combine(_root.FullName, "nowhere"));

        Assert.Equal(2, code);
        Assert.Contains("--missions: there is no folder", output);
    }
}
