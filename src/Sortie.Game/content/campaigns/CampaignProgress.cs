using Sortie.Engine.Persistence;

namespace Sortie.Game.Content;

/// <summary>
/// A campaign's progress (how far it is unlocked, the best time of each mission), kept in a file of its own
/// under the data folder's campaign-progress/. The game's own settings and ten-level progression never see it.
/// </summary>
public sealed class CampaignProgress
{
    public const string DataSubfolder = "campaign-progress";
    private const string UnlockedKey = "unlocked";
    private const string BestPrefix = "best:";

    private readonly ISettingsStore _store;

    public CampaignProgress(ISettingsStore store) => _store = store;

    /// <summary>The progress file of <paramref name="campaign"/> in <paramref name="dataRoot"/>.</summary>
    public static CampaignProgress For(string dataRoot, Campaign campaign) =>
        new(new FileSettingsStore(PathFor(dataRoot, campaign.Name, campaign.Folder)));

    /// <summary>
    /// A campaign in the data folder's campaigns/ is known by its name: campaign-progress/&lt;name&gt;.json. One
    /// kept anywhere else, or whose name needs changing to be a file name, also carries a digest of its full
    /// path, so two folders of one name in different places (or "a b" and "a_b") keep apart.
    /// </summary>
    public static string PathFor(string dataRoot, string name, string folder)
    {
        string safe = SafeName(name);
        string home = Path.GetFullPath(Path.Combine(dataRoot, Campaign.DataSubfolder, name));
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        bool known = safe == name && string.Equals(full, home, StringComparison.Ordinal);
        string file = known ? safe : $"{safe}-{PathDigest(full):x8}";
        return Path.Combine(dataRoot, DataSubfolder, file + ".json");
    }

    /// <summary>How many missions are open to play, from the first (always at least one).</summary>
    public int Unlocked => Math.Max(1, _store.GetInt(UnlockedKey, 1));

    /// <summary>The best passing time of a mission file in milliseconds, or null when never passed.</summary>
    public int? BestMilliseconds(string fileName) =>
        _store.HasKey(BestPrefix + fileName) ? _store.GetInt(BestPrefix + fileName) : null;

    /// <summary>Mission number <paramref name="index"/> (0-based) was passed in <paramref name="seconds"/>: the next one opens.</summary>
    public void Passed(int index, string fileName, double seconds)
    {
        int ms = (int)Math.Clamp(Math.Round(seconds * 1000), 0, int.MaxValue);
        if (BestMilliseconds(fileName) is not { } best || ms < best) _store.SetInt(BestPrefix + fileName, ms);
        if (index + 2 > Unlocked) _store.SetInt(UnlockedKey, index + 2);
        _store.Save();
    }

    // FNV-1a over the path's characters: the same on every run, unlike string.GetHashCode.
    private static uint PathDigest(string path)
    {
        uint hash = 2166136261;
        foreach (char c in path) hash = (hash ^ c) * 16777619;
        return hash;
    }

    // A folder name may hold anything a file system allows; the progress file's name keeps to a safe set.
    private static string SafeName(string name)
    {
        var chars = name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray();
        return chars.Length == 0 ? "_" : new string(chars);
    }
}
