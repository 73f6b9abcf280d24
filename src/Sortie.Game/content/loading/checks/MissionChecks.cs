namespace Sortie.Game.Content;

/// <summary>
/// Every rule beyond the single fields, in the order their problems are reported: the objective first,
/// then the checkpoint chain, the start, the enemies, and last the civilian traffic. The rules together
/// make sure a shipped mission can be won.
/// </summary>
internal static class MissionChecks
{
    public static readonly IReadOnlyList<IMissionCheck> All =
    [
        new TargetsWithinRosterCheck(),
        new SomethingToWinCheck(),
        new Level2JetsCheck(),
        new CheckpointChainNeedsCutsceneCheck(),
        new CheckpointNamesUniqueCheck(),
        new InsideWorldCheck(),
        new RingsAboveSurfaceCheck(),
        new SpawnHeightCheck(),
        new ClearOfSpawnCheck(),
        new EnemiesApartCheck(),
        new ShipsOnWaterCheck(),
        new LandUnitsOnLandCheck(),
        new GunsStayPutCheck(),
        new HelicopterHeightCheck(),
        new JetNeedsPathCheck(),
        new TrafficNeedsLandCheck(),
        new TrafficRoutesOnLandCheck(),
        new TrafficClearOfCiviliansCheck(),
    ];

    public static void Run(MissionDefinition mission, ProblemList problems)
    {
        foreach (var check in All) check.Run(mission, problems);
    }
}
