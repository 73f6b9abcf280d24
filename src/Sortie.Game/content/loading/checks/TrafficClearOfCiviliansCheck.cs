using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>
/// A vehicle's route keeps clear of every civilian's route: a bus or truck touching a civilian fails the
/// mission. Without any land there is no traffic to check (<see cref="TrafficNeedsLandCheck"/> says so).
/// </summary>
internal sealed class TrafficClearOfCiviliansCheck : IMissionCheck
{
    /// <summary>Closest a vehicle route may come to a civilian's route.</summary>
    public const float TrafficClearance = 6f;

    public void Run(MissionDefinition m, ProblemList problems)
    {
        if (!EnvironmentLayout.HasLand(m.Environment)) return;
        for (int v = 0; v < m.Vehicles.Count; v++)
            for (int c = 0; c < m.Civilians.Count; c++)
            {
                float d = RouteGeometry.Distance(m.Vehicles[v].Path, m.Civilians[c].Path);
                if (d < TrafficClearance)
                    problems.Add($"vehicles[{v}].path", $"comes within {Num(d)} m of civilians[{c}]'s route (at least {Num(TrafficClearance)}): a touch fails the mission");
            }
    }
}
