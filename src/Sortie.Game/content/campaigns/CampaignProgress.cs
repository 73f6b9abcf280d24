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

    /// <summary>The progress file of campaign <paramref name="name"/> in <paramref name="dataRoot"/>.</summary>
    public static CampaignProgress For(string dataRoot, string name) =>
        new(new FileSettingsStore(Path.Combine(dataRoot, DataSubfolder, SafeName(name) + ".json")));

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

    // A folder name may hold anything a file system allows; the progress file's name keeps to a safe set.
    private static string SafeName(string name)
    {
        var chars = name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray();
        return chars.Length == 0 ? "_" : new string(chars);
    }
}
