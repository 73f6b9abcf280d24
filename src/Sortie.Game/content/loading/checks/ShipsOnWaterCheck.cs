/*
 * Checks where each enemy ship is placed, then hands its route to RouteSurface, which looks at the
 * route's points.
 */
using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>Ships float at sea level on the water, and their routes stay on the water.</summary>
internal sealed class ShipsOnWaterCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            var e = m.Enemies[i];
            if (e.Kind != eEnemyTypes.Ship) continue;
            var p = e.Placement.Position;
            // Land is ruled out first, so a misplaced ship gets one position problem, not two.
            if (EnvironmentLayout.IsOverLand(m.Environment, p))
                problems.Add($"{Enemy(i)}.position", "a Ship must be on the water, not on the land block");
            else if (MathF.Abs(p.Y - EnvironmentLayout.SeaLevel) > 1f)
                problems.Add($"{Enemy(i)}.position", $"a Ship floats at height {Num(EnvironmentLayout.SeaLevel)}, not {Num(p.Y)}");
            // Runs even after a position problem, so both faults show in one pass.
            RouteSurface.MustStay(m, e.Path, $"{Enemy(i)}.path", onLand: false, problems);
        }
    }
}
