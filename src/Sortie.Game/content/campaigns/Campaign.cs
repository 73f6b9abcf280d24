namespace Sortie.Game.Content;

/// <summary>One mission file of a campaign: its mission when the file is valid, its problems when not.</summary>
public sealed record CampaignEntry(string FileName, MissionDefinition? Mission, IReadOnlyList<MissionProblem> Problems);

/// <summary>
/// A campaign an author made: a folder of mission files of any number and any names, flown in file-name
/// order. Each file stands alone (two files may fly the same level's rules), unlike the game's own ten.
/// </summary>
public sealed class Campaign(string name, string folder, IReadOnlyList<CampaignEntry> entries)
{
    /// <summary>Where campaigns live inside the data folder: campaigns/&lt;name&gt;/.</summary>
    public const string DataSubfolder = "campaigns";

    public string Name { get; } = name;
    public string Folder { get; } = folder;
    public IReadOnlyList<CampaignEntry> Entries { get; } = entries;

    /// <summary>Reads every mission file of <paramref name="folder"/>; a missing or empty folder is a campaign of no missions.</summary>
    public static Campaign Load(string folder)
    {
        folder = Path.GetFullPath(folder);
        string name = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        var entries = new List<CampaignEntry>();
        string[] files;
        try
        {
            files = Directory.Exists(folder)
                ? [.. Directory.GetFiles(folder, MissionLoader.FilePattern).Where(MissionLoader.IsMissionFile).Order(StringComparer.Ordinal)]
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            files = [];
        }
        foreach (var file in files)
        {
            var (mission, problems) = MissionLoader.LoadFile(file);
            entries.Add(new CampaignEntry(Path.GetFileName(file), mission, problems));
        }
        return new Campaign(name, folder, entries);
    }

    /// <summary>The campaign folders under the data folder's campaigns/, by name.</summary>
    public static IReadOnlyList<string> FoldersIn(string dataRoot)
    {
        string root = Path.Combine(dataRoot, DataSubfolder);
        try
        {
            return Directory.Exists(root) ? [.. Directory.GetDirectories(root).Order(StringComparer.Ordinal)] : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>A catalog of this one mission, for the gameplay scene.</summary>
    public MissionCatalog CatalogOf(CampaignEntry entry) =>
        new(Folder, entry.Mission is { } m ? [m] : [], entry.Problems, 1, entry.Mission is null ? 1 : 0) { OneMission = true };
}
