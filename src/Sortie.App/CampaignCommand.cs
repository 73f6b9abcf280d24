using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;

namespace Sortie.App;

/// <summary>
/// --campaign DIR|NAME: finds the campaign's folder; headless with --autopilot it flies every mission and
/// prints the tally, in the window the campaign starts at its first mission not yet passed.
/// </summary>
internal static class CampaignCommand
{
    /// <summary>The campaign named on the command line, or a usage error (exit code 2).</summary>
    public static Campaign? Find(string dirOrName, DataPaths paths, TextWriter errors)
    {
        string folder = Path.GetFullPath(dirOrName);
        string inData = Path.Combine(paths.Root, Campaign.DataSubfolder, dirOrName);
        if (!Directory.Exists(folder) && Directory.Exists(inData)) folder = inData;
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"--campaign: there is no folder '{folder}' (nor a campaign '{dirOrName}' in {Path.Combine(paths.Root, Campaign.DataSubfolder)}).");
            return null;
        }
        var campaign = Campaign.Load(folder);
        if (campaign.Entries.Count == 0)
        {
            errors.WriteLine($"--campaign: no mission files (*.json) in '{folder}'.");
            return null;
        }
        return campaign;
    }

    /// <summary>True when the run flies the whole campaign headless rather than playing it in the window.</summary>
    public static bool FliesAll(AppOptions options) => options.Headless && options.Autopilot is not null;

    public static int FlyAll(AppOptions options, Campaign campaign, DataPaths paths, TextWriter output)
    {
        Sortie.Engine.Diagnostics.Log.Info($"Flying the campaign {campaign.Name} ({campaign.Entries.Count} missions) from {campaign.Folder}");
        CampaignRun.FlyAll(campaign, CampaignProgress.For(paths.Root, campaign), options.Autopilot!.Value.ToGoal(), output);
        return 0;
    }

    /// <summary>In the window: the campaign's session begins, and the run starts in the gameplay scene.</summary>
    public static void Begin(GameWorld world, Campaign campaign, DataPaths paths) =>
        CampaignSession.Begin(world, campaign, CampaignProgress.For(paths.Root, campaign));
}
