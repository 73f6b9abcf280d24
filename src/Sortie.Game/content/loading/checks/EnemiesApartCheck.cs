using System.Numerics;
using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>
/// No two enemies stand at one point: the second is almost always an entry copied twice, and two
/// bodies built inside each other fly apart (or count as one kill's worth of wreck) on the first step.
/// </summary>
internal sealed class EnemiesApartCheck : IMissionCheck
{
    /// <summary>Enemies closer than this are taken to stand at the same point.</summary>
    public const float MinimumSpacing = 1f;

    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 1; i < m.Enemies.Count; i++)
        {
            for (int j = 0; j < i; j++)
            {
                var (a, b) = (m.Enemies[j], m.Enemies[i]);
                if (Vector3.Distance(a.Placement.Position, b.Placement.Position) >= MinimumSpacing) continue;
                var same = a.Kind == b.Kind ? $"a second {b.Kind}" : $"a {b.Kind} beside the {a.Kind}";
                problems.Add($"{Enemy(i)}.position", $"stands at the same point as {Enemy(j)} ({same}; at least {Num(MinimumSpacing)} m apart)");
                break;
            }
        }
    }
}
