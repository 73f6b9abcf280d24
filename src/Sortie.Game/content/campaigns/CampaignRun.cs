using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Autopilot;

namespace Sortie.Game.Content;

/// <summary>
/// Flies every mission of a campaign in order with the mission autopilot, each on a headless world of its
/// own through the real gameplay scene, and records the passes in the campaign's progress. Each mission's
/// world keeps its settings in memory only, so the game's own progression is never written.
/// </summary>
public static class CampaignRun
{
    public const string CommandLineSwitch = "--campaign";

    /// <returns>How many missions were passed; one line per mission, then "campaign: k of n passed" last.</returns>
    public static int FlyAll(Campaign campaign, CampaignProgress progress, MissionGoal goal, TextWriter output,
        Action<GameWorld>? onStart = null)
    {
        int passed = 0;
        for (int i = 0; i < campaign.Entries.Count; i++)
        {
            var entry = campaign.Entries[i];
            if (entry.Mission is not { } mission)
            {
                var first = entry.Problems.Count > 0 ? entry.Problems[0].ToString() : entry.FileName;
                output.WriteLine($"{i + 1}. {entry.FileName}: failed (cannot be flown: {first})");
                continue;
            }
            var run = MissionRun.FlyHeadless((int)mission.Level, goal, new MemorySettingsStore(), campaign.CatalogOf(entry), onStart);
            if (run.Passed)
            {
                passed++;
                progress.Passed(i, entry.FileName, run.EndedAt);
            }
            output.WriteLine($"{i + 1}. {entry.FileName} ({mission.Name}): {(run.Passed ? "passed" : "failed")}");
        }
        output.WriteLine(Summary(passed, campaign.Entries.Count));
        return passed;
    }

    public static string Summary(int passed, int total) => $"campaign: {passed} of {total} passed";
}
