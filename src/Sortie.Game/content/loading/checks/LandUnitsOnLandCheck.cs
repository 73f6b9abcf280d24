using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>
/// Tanks, guns and soldiers need an environment with land, stand on it (the ground or a roof up to 40 m),
/// and keep their routes on it.
/// </summary>
internal sealed class LandUnitsOnLandCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            var e = m.Enemies[i];
            if (e.Kind is not (eEnemyTypes.Tank or eEnemyTypes.Anti_Aircraft_Gun or eEnemyTypes.Human)) continue;
            var p = e.Placement.Position;
            float height = p.Y - EnvironmentLayout.SurfaceAt(m.Environment, p);
            if (!EnvironmentLayout.HasLand(m.Environment))
                problems.Add($"{Enemy(i)}.kind", $"a {e.Kind} needs land and {m.Environment} has none");
            else if (!EnvironmentLayout.IsOverLand(m.Environment, p))
                problems.Add($"{Enemy(i)}.position", $"a {e.Kind} must stand on the land block");
            else if (height < -0.5f || height > 40f)
                problems.Add($"{Enemy(i)}.position", $"a {e.Kind} stands on the ground or a roof, not {Num(height)} m above it");
            RouteSurface.MustStay(m, e.Path, $"{Enemy(i)}.path", onLand: true, problems);
        }
    }
}
