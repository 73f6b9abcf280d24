/*
 * Checks campaign flying, progress keeping and progress file naming without going through the
 * menus. The first two tests pass a loaded campaign, an in-memory store and a text writer to
 * CampaignRun.FlyAll, then read the outcome from its return value, the text and the store. The
 * other two call CampaignProgress directly, one for best times and unlocks, one for paths.
 */
using Sortie.Engine.Persistence;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>Campaigns of any length: loaded in file-name order, flown through the real flow, progress kept apart.</summary>
public class CampaignTests
{
    private static string Eleven => Path.Combine(AppContext.BaseDirectory, "Fixtures", "campaigns", "eleven-sorties");

    [Fact]
    public void An_eleven_mission_campaign_is_flown_to_the_end_and_its_progress_kept_in_its_own_store()
    {
        var campaign = Campaign.Load(Eleven);
        var store = new MemorySettingsStore();
        var output = new StringWriter();

        int passed = CampaignRun.FlyAll(campaign, new CampaignProgress(store), MissionGoal.Win, output);

        // Trimming the end first makes the last element the summary and not an empty string;
        // trimming that line again drops a carriage return where line ends have one.
        var lines = output.ToString().TrimEnd().Split('\n');
        // The whole output serves as the failure message, so a lost mission can be read from the
        // test result.
        Assert.True(passed == 11, output.ToString());
        Assert.Equal("campaign: 11 of 11 passed", lines[^1].TrimEnd());
        Assert.Equal("eleven-sorties", campaign.Name);
        // The last entry shows the file-name order; the two-digit numbers keep 11 after 02.
        Assert.Equal("sortie_11.json", campaign.Entries[^1].FileName);
        var progress = new CampaignProgress(store);
        Assert.Equal(12, progress.Unlocked);
        Assert.All(campaign.Entries, e => Assert.True(progress.BestMilliseconds(e.FileName) > 0, e.FileName));
        // Only the campaign's own keys: never the game's progression.
        Assert.All(store.Entries(), e => Assert.True(e.Key == "unlocked" || e.Key.StartsWith("best:", StringComparison.Ordinal), e.Key));
    }

    [Fact]
    public void A_broken_mission_counts_as_failed_names_its_file_and_problem_and_the_rest_still_fly()
    {
        // The file names put the broken mission first, so the good one shows that flying goes on
        // after a failure.
        var dir = Directory.CreateTempSubdirectory("sortie-campaign-").FullName;
        try
        {
            File.Copy(Path.Combine(Eleven, "sortie_01.json"), Path.Combine(dir, "b-good.json"));
            // The quotes in the search text limit the change to the exact key, leaving valid JSON
            // with one unknown field.
            File.WriteAllText(Path.Combine(dir, "a-broken.json"),
                File.ReadAllText(Path.Combine(Eleven, "sortie_01.json")).Replace("\"levelTimer\"", "\"levelTimr\""));
            // A schema file in the folder must not count as a mission: the summary below still
            // says 2.
            File.WriteAllText(Path.Combine(dir, "mission.schema.json"), "{}");
            var store = new MemorySettingsStore();
            var output = new StringWriter();

            int passed = CampaignRun.FlyAll(Campaign.Load(dir), new CampaignProgress(store), MissionGoal.Win, output);

            string text = output.ToString();
            Assert.Equal(1, passed);
            Assert.Contains("1. a-broken.json: failed (cannot be flown: a-broken.json: levelTimr: unknown field", text);
            Assert.Contains("2. b-good.json", text);
            Assert.EndsWith("campaign: 1 of 2 passed", text.TrimEnd());
            // The second mission passed but the first did not: the unlock follows the last pass.
            Assert.Equal(3, new CampaignProgress(store).Unlocked);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Campaign_progress_keeps_the_best_time_and_only_moves_the_unlock_forward()
    {
        var store = new MemorySettingsStore();
        var progress = new CampaignProgress(store);
        Assert.Equal(1, progress.Unlocked);
        Assert.Null(progress.BestMilliseconds("a.json"));

        // The index counts from zero and the time is in seconds. Index 2 unlocks mission 4, and
        // the slower 70 s leaves the best at 50 s, stored as 50,000 ms. The later pass of index 0
        // would mean 2, so the unlock stays at 4.
        progress.Passed(2, "c.json", 50.0);
        progress.Passed(2, "c.json", 70.0);
        progress.Passed(0, "a.json", 10.5);

        Assert.Equal(4, progress.Unlocked);
        Assert.Equal(50_000, progress.BestMilliseconds("c.json"));
        Assert.Equal(10_500, progress.BestMilliseconds("a.json"));
    }

    [Fact]
    public void Campaigns_of_one_name_in_different_places_keep_their_own_progress_files()
    {
        // These paths are only joined and compared; the test creates no folders.
        string data = Path.Combine(Path.GetTempPath(), "sortie-data");
        string inData = Path.Combine(data, Campaign.DataSubfolder, "tour");
        string elsewhere = Path.Combine(Path.GetTempPath(), "mods", "tour");
        string other = Path.Combine(Path.GetTempPath(), "more-mods", "tour");

        // The data folder's own campaign keeps the name it always had, so progress from earlier runs is found.
        Assert.Equal(Path.Combine(data, CampaignProgress.DataSubfolder, "tour.json"), CampaignProgress.PathFor(data, "tour", inData));
        // A trailing separator names the same folder, so it must not lead to a second progress
        // file.
        Assert.Equal(CampaignProgress.PathFor(data, "tour", inData), CampaignProgress.PathFor(data, "tour", inData + Path.DirectorySeparatorChar));
        // Both campaigns lie outside the data folder and share a name, so their file names need
        // something drawn from the location: they start with "tour-" and differ after it.
        string a = CampaignProgress.PathFor(data, "tour", elsewhere), b = CampaignProgress.PathFor(data, "tour", other);
        Assert.NotEqual(a, b);
        Assert.NotEqual(CampaignProgress.PathFor(data, "tour", inData), a);
        Assert.Equal(a, CampaignProgress.PathFor(data, "tour", elsewhere)); // the same on every run
        Assert.StartsWith("tour-", Path.GetFileName(a), StringComparison.Ordinal);
        // Names that must change to be file names do not meet either.
        Assert.NotEqual(CampaignProgress.PathFor(data, "a b", Path.Combine(data, Campaign.DataSubfolder, "a b")),
                        CampaignProgress.PathFor(data, "a_b", Path.Combine(data, Campaign.DataSubfolder, "a_b")));
    }
}
