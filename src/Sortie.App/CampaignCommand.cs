using Sortie.Engine.Persistence;
using Sortie.Game.Content;

namespace Sortie.App;

/// <summary>--campaign DIR: finds the campaign's folder and flies it with the mission autopilot.</summary>
internal static class CampaignCommand
{
    public static int Run(AppOptions options, string dirOrName, DataPaths paths, TextWriter output, TextWriter errors)
    {
        string folder = Path.GetFullPath(dirOrName);
        string inData = Path.Combine(paths.Root, Campaign.DataSubfolder, dirOrName);
        if (!Directory.Exists(folder) && Directory.Exists(inData)) folder = inData;
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"--campaign: there is no folder '{folder}' (nor a campaign '{dirOrName}' in {Path.Combine(paths.Root, Campaign.DataSubfolder)}).");
            return 2;
        }
        if (!options.Headless || options.Autopilot is not { } choice)
        {
            errors.WriteLine("--campaign DIR flies every mission with the mission autopilot: add --autopilot win --headless (in the window, pick the campaign under \"Custom missions\" in the main menu).");
            return 2;
        }
        var campaign = Campaign.Load(folder);
        if (campaign.Entries.Count == 0)
        {
            errors.WriteLine($"--campaign: no mission files (*.json) in '{folder}'.");
            return 2;
        }
        Sortie.Engine.Diagnostics.Log.Info($"Flying the campaign {campaign.Name} ({campaign.Entries.Count} missions) from {folder}");
        CampaignRun.FlyAll(campaign, CampaignProgress.For(paths.Root, campaign.Name), choice.ToGoal(), output);
        return 0;
    }
}
