namespace Sortie.Game.Content;

/// <summary>Civilians and vehicles walk and drive on land; an environment without land cannot hold them.</summary>
internal sealed class TrafficNeedsLandCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        if ((m.Civilians.Count > 0 || m.Vehicles.Count > 0) && !EnvironmentLayout.HasLand(m.Environment))
            problems.Add(m.Civilians.Count > 0 ? "civilians" : "vehicles", $"civilians and vehicles need land and {m.Environment} has none");
    }
}
