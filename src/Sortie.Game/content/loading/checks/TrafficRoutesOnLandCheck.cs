namespace Sortie.Game.Content;

/// <summary>
/// Civilians' and vehicles' routes stay on the land block. Without any land this says nothing more:
/// <see cref="TrafficNeedsLandCheck"/> has already named the fault once.
/// </summary>
internal sealed class TrafficRoutesOnLandCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        if (!EnvironmentLayout.HasLand(m.Environment)) return;
        for (int i = 0; i < m.Civilians.Count; i++)
            RouteSurface.MustStay(m, m.Civilians[i].Path, $"civilians[{i}].path", onLand: true, problems);
        for (int v = 0; v < m.Vehicles.Count; v++)
            RouteSurface.MustStay(m, m.Vehicles[v].Path, $"vehicles[{v}].path", onLand: true, problems);
    }
}
