namespace Sortie.Game.Content;

/// <summary>Collects the problems found in one mission file while it is read and checked.</summary>
internal sealed class ProblemList(string fileName)
{
    private readonly List<MissionProblem> _problems = [];

    public string FileName { get; } = fileName;
    public IReadOnlyList<MissionProblem> Items => _problems;
    public bool Any => _problems.Count > 0;
    /// <summary>When set, the reader also reports every field it reads (used to build the schema).</summary>
    public FieldTable? Table { get; init; }

    public void Add(string field, string message) => _problems.Add(new MissionProblem(FileName, field, message));

    /// <summary>The first problem in words, for a place with room for one line.</summary>
    public string? First => _problems.Count > 0 ? $"{_problems[0].Field}: {_problems[0].Message}" : null;
}
