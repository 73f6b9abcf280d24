using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>What is placed at sea (ships) floats at sea level on the water, and its route stays on the water.</summary>
internal sealed class ShipsOnWaterCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            var e = m.Enemies[i];
            if (!PlacedAs(e, EnemyPlacement.AtSea)) continue;
            var p = e.Placement.Position;
            if (EnvironmentLayout.IsOverLand(m.Environment, p))
                problems.Add($"{Enemy(i)}.position", $"{A(e.Kind)} must be on the water, not on the land block");
            else if (MathF.Abs(p.Y - EnvironmentLayout.SeaLevel) > 1f)
                problems.Add($"{Enemy(i)}.position", $"{A(e.Kind)} floats at height {Num(EnvironmentLayout.SeaLevel)}, not {Num(p.Y)}");
            RouteSurface.MustStay(m, e.Path, $"{Enemy(i)}.path", onLand: false, problems);
        }
    }
}
