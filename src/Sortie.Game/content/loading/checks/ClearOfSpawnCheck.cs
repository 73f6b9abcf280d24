using System.Numerics;
using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>No enemy stands near the player's start, so the first seconds are fair.</summary>
internal sealed class ClearOfSpawnCheck : IMissionCheck
{
    /// <summary>No enemy may stand closer than this to the player's start.</summary>
    public const float SpawnClearance = 80f;

    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            float d = Vector3.Distance(m.Enemies[i].Placement.Position, m.Spawn.Position);
            if (d < SpawnClearance)
                problems.Add($"{Enemy(i)}.position", $"only {Num(d)} m from the spawn point (at least {Num(SpawnClearance)} keeps the start fair)");
        }
    }
}
