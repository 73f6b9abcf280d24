namespace Sortie.Game.Content;

/// <summary>A mission's objective text and its five kill targets, as whole numbers.</summary>
public sealed class ObjectiveDefinition
{
    public required string Text { get; init; }
    public required int Ships { get; init; }
    public required int Jets { get; init; }
    public required int Helicopters { get; init; }
    public required int Tanks { get; init; }
    public required int AntiAircraftGuns { get; init; }

    /// <summary>The target count for an enemy kind; Human (and any other kind) has none.</summary>
    public int TargetFor(eEnemyTypes kind) => kind switch
    {
        eEnemyTypes.Ship => Ships,
        eEnemyTypes.Fighter_Jet => Jets,
        eEnemyTypes.Helicopter => Helicopters,
        eEnemyTypes.Tank => Tanks,
        eEnemyTypes.Anti_Aircraft_Gun => AntiAircraftGuns,
        _ => 0,
    };

    public bool AllZero => Ships == 0 && Jets == 0 && Helicopters == 0 && Tanks == 0 && AntiAircraftGuns == 0;
}
