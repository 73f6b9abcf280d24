namespace Sortie.Game.Content;

/// <summary>
/// What a folder of mission files yielded: the valid missions in level order, and every problem found.
/// A file with any problem contributes no mission at all (never half of one).
/// </summary>
public sealed class MissionCatalog(string folder, IReadOnlyList<MissionDefinition> missions,
    IReadOnlyList<MissionProblem> problems, int filesChecked, int invalidFiles,
    IReadOnlyDictionary<eLevelSelect, MissionProblem>? broken = null)
{
    /// <summary>For a level with no valid mission: the first problem of a broken file that names that level.</summary>
    public IReadOnlyDictionary<eLevelSelect, MissionProblem> Broken { get; } = broken ?? new Dictionary<eLevelSelect, MissionProblem>();
    public string Folder { get; } = folder;
    /// <summary>The valid missions, ordered by <see cref="MissionDefinition.Level"/>.</summary>
    public IReadOnlyList<MissionDefinition> Missions { get; } = missions;
    public IReadOnlyList<MissionProblem> Problems { get; } = problems;
    public int FilesChecked { get; } = filesChecked;
    /// <summary>Files with at least one problem (a missing or empty folder counts as one).</summary>
    public int InvalidFiles { get; } = invalidFiles;
    public bool IsValid => Problems.Count == 0;
    /// <summary>A catalog of one mission flown on its own (a campaign's): the empty slots are expected, not worth a warning.</summary>
    public bool OneMission { get; init; }

    public MissionDefinition? For(eLevelSelect level)
    {
        foreach (var m in Missions) if (m.Level == level) return m;
        return null;
    }
}
