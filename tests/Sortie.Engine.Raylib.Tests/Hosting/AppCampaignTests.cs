/*
 * Runs the game as a child process on a temporary data folder and checks its exit code, its
 * console output and the files it leaves. Each run goes through Run, which puts the data folder
 * first on the command line. xUnit makes a new instance for each test case, so cases never share a
 * folder, and Dispose removes it afterwards.
 */
namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>The game run as a mission author runs it: a campaign in the data folder, and the shipped set exported.</summary>
public sealed class AppCampaignTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-app-campaign-");
    private string Data => Path.Combine(_root.FullName, "data");

    public void Dispose() => _root.Delete(recursive: true);

    /// <summary>
    /// Output joins both streams, for failure messages and for texts that may appear on either;
    /// Stdout stays separate for checks on exact lines.
    /// </summary>
    private (int Code, string Stdout, string Output) Run(params string[] args)
    {
        var (code, stdout, stderr) = GameProcess.Run(["--data-dir", Data, .. args], timeoutSeconds: 180);
        return (code, stdout, stdout + stderr);
    }

    [Fact]
    public void A_campaign_in_the_data_folder_is_flown_by_name_and_never_touches_the_game_s_progression()
    {
        // The exported missions become the campaign's content, so the test needs no mission files
        // of its own.
        var (code, _, exported) = Run("--export-missions", Path.Combine(_root.FullName, "export"));
        Assert.True(code == 0, exported);
        string campaign = Path.Combine(Data, "campaigns", "two-step");
        Directory.CreateDirectory(campaign);
        // The new names matter later: the log is expected to call second.json mission 2.
        File.Copy(Path.Combine(_root.FullName, "export", "level_01.json"), Path.Combine(campaign, "first.json"));
        File.Copy(Path.Combine(_root.FullName, "export", "level_02.json"), Path.Combine(campaign, "second.json"));

        // Here the campaign is given by its bare name and found under the data folder; the second
        // run below passes the full path instead.
        var (flown, stdout, output) = Run("--campaign", "two-step", "--autopilot", "win", "--headless");

        Assert.True(flown == 0, output);
        Assert.Equal("campaign: 2 of 2 passed", stdout.TrimEnd().Split('\n')[^1].TrimEnd());
        Assert.Contains("\"unlocked\"", File.ReadAllText(Path.Combine(Data, "campaign-progress", "two-step.json")));
        // Without the autopilot the campaign starts at its first mission not yet passed; with both passed, at its last.
        var (played, _, playOutput) = Run("--campaign", campaign, "--headless", "--seconds", "2");
        Assert.True(played == 0, playOutput);
        string log = File.ReadAllText(Path.Combine(Data, "logs", "sortie.log"));
        Assert.Contains("Campaign two-step: 2 missions, starting at 2 (second.json).", log);
        string settings = Path.Combine(Data, "settings.json");
        // A settings file that was never written satisfies the rule too, so its absence is
        // accepted.
        if (File.Exists(settings))
        {
            Assert.DoesNotContain("CurrentLevelNo", File.ReadAllText(settings));
            Assert.DoesNotContain("LevelsUnlocked", File.ReadAllText(settings));
        }
    }

    [Theory]
    [InlineData("nowhere", "--campaign: there is no folder")]
    [InlineData("empty", "--campaign: no mission files")]
    public void A_campaign_that_cannot_be_flown_is_a_usage_error(string folder, string message)
    {
        // Made for both rows, so "nowhere" fails although the campaigns folder exists, and "empty"
        // fails for lack of files.
        Directory.CreateDirectory(Path.Combine(Data, "campaigns", "empty"));

        var (code, _, output) = Run("--campaign", folder, "--autopilot", "win", "--headless");

        Assert.Equal(2, code);
        Assert.Contains(message, output);
    }

    /// <summary>
    /// The pattern is anchored at both ends and fixes the count at 10, so adding or removing a
    /// mission in the checked set changes the expected line.
    /// </summary>
    [Fact]
    public void Validating_with_no_folder_names_the_set_it_checked()
    {
        var (code, stdout, output) = Run("--validate-missions");

        Assert.True(code == 0, output);
        // A build with the folder beside it names that folder; one without names the built-in set.
        Assert.Matches(@"^10 mission files checked in (.*content.missions|the missions built into the game): all valid$", stdout.TrimEnd());
    }
}
