using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Content;

/// <summary>Checkpoints are found by name, so no two in a chain may share one.</summary>
internal sealed class CheckpointNamesUniqueCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        if (m.Checkpoints.Count == 0) return;
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < m.Checkpoints.Count; i++)
            if (!names.Add(m.Checkpoints[i].Name))
                problems.Add($"checkpoints[{i}].name", $"\"{LogText.Of(m.Checkpoints[i].Name)}\" is used by an earlier checkpoint");
    }
}
