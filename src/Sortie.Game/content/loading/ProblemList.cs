namespace Sortie.Game.Content;

/// <summary>Collects the problems found in one mission file while it is read and checked.</summary>
internal sealed class ProblemList(string fileName)
{
    private readonly List<MissionProblem> _problems = [];

    public string FileName { get; } = fileName;
    public IReadOnlyList<MissionProblem> Items => _problems;
    public bool Any => _problems.Count > 0;

    public void Add(string field, string message) => _problems.Add(new MissionProblem(FileName, field, message));
}
