/*
 * Tests the mission's placed points one by one against the world's box and reports the ones
 * outside under their own field path.
 */
using System.Numerics;
using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>Every placed point (checkpoints, the spawn, enemies and their patrol routes) lies inside the world's box.</summary>
internal sealed class InsideWorldCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Checkpoints.Count; i++) Check(m.Checkpoints[i].Position, $"checkpoints[{i}].position", problems);
        Check(m.Spawn.Position, "spawn.position", problems);
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            var e = m.Enemies[i];
            Check(e.Placement.Position, $"{Enemy(i)}.position", problems);
            // A null path means the enemy has no route, so only its placement is tested.
            if (e.Path is { } path)
                for (int p = 0; p < path.Points.Count; p++) Check(path.Points[p], $"{Enemy(i)}.path.points[{p}]", problems);
        }
    }

    /// <summary>
    /// Adds one problem per stray point, so a route with three points outside gives three lines,
    /// each with its own index.
    /// </summary>
    private static void Check(Vector3 p, string field, ProblemList problems)
    {
        if (!EnvironmentLayout.IsInsideWorld(p))
            problems.Add(field, $"({Num(p.X)}, {Num(p.Y)}, {Num(p.Z)}) is outside the world (|x|, |z| <= {Num(EnvironmentLayout.WorldHalfSize)}, height 0..{Num(EnvironmentLayout.Ceiling)})");
    }
}
