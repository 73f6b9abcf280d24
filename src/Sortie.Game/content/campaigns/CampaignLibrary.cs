using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>Where this run keeps campaigns and their progress: the data folder (a world service).</summary>
public sealed class CampaignLibrary(string dataRoot)
{
    public string DataRoot { get; } = dataRoot;

    public static void Use(GameWorld world, string dataRoot) => world.Services.Set(new CampaignLibrary(dataRoot));

    public IReadOnlyList<string> Folders => Campaign.FoldersIn(DataRoot);

    public CampaignProgress ProgressOf(Campaign campaign) => CampaignProgress.For(DataRoot, campaign);
}
