using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>
/// What is placed on land (tanks, guns and soldiers) needs an environment with land, stands on it (the
/// ground or a roof up to 40 m), and keeps its route on it.
/// </summary>
internal sealed class LandUnitsOnLandCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            var e = m.Enemies[i];
            if (!PlacedAs(e, EnemyPlacement.OnLand)) continue;
            var p = e.Placement.Position;
            float height = p.Y - EnvironmentLayout.SurfaceAt(m.Environment, p);
            if (!EnvironmentLayout.HasLand(m.Environment))
                problems.Add($"{Enemy(i)}.kind", $"{A(e.Kind)} needs land and {m.Environment} has none");
            else if (!EnvironmentLayout.IsOverLand(m.Environment, p))
                problems.Add($"{Enemy(i)}.position", $"{A(e.Kind)} must stand on the land block");
            else if (height < -0.5f || height > 40f)
                problems.Add($"{Enemy(i)}.position", $"{A(e.Kind)} stands on the ground or a roof, not {Num(height)} m above it");
            RouteSurface.MustStay(m, e.Path, $"{Enemy(i)}.path", onLand: true, problems);
        }
    }
}
