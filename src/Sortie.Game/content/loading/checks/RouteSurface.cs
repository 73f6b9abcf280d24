namespace Sortie.Game.Content;

/// <summary>Whether a route keeps to one kind of surface: land for walkers and wheels, water for ships.</summary>
internal static class RouteSurface
{
    /// <summary>Reports the first point that leaves the surface (one line per route is enough to act on).</summary>
    public static void MustStay(MissionDefinition m, PathDefinition? path, string field, bool onLand, ProblemList problems)
    {
        if (path is null) return;
        for (int i = 0; i < path.Points.Count; i++)
        {
            if (EnvironmentLayout.IsOverLand(m.Environment, path.Points[i]) == onLand) continue;
            problems.Add($"{field}.points[{i}]", onLand ? "leaves the land block" : "runs onto the land block");
            return;
        }
    }
}
