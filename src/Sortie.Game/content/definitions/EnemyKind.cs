namespace Sortie.Game.Content;

/// <summary>
/// One kind of enemy, whole: the objective count it adds to, its hull and looks, where a mission may
/// place it, its guns, how it dies and what the sea does to its wreck, and what a pilot aims at. The
/// assembly builds an enemy from this alone; the tallies, the readout, the destruction rules, the
/// mission checks, the HUD's markers and the autopilot read it back (<see cref="EnemyKinds"/>), so nothing else tells kinds
/// apart except the mission rules that name a kind themselves (Level_2's jets).
/// </summary>
public sealed record EnemyKind
{
    public required eEnemyTypes Type { get; init; }
    /// <summary>The objective count a kill of this kind adds to; none when it counts toward nothing.</summary>
    public KillCount? Count { get; init; }
    /// <summary>The name of its kills in the debrief and the pilot record, when it has no count to take it from.</summary>
    public string? Label { get; init; }
    /// <summary>What its kills are called on screen ("Ships").</summary>
    public string KillLabel => Label ?? Count?.Label ?? Type.ToString();
    public required EnemyHull Hull { get; init; }
    public required EnemyLook Look { get; init; }
    public required EnemyPlacement Placement { get; init; }
    /// <summary>False for an enemy fixed to its place: a path in a mission file is refused.</summary>
    public required bool Moves { get; init; }
    /// <summary>Speed along a path when the mission file gives none, m/s.</summary>
    public required float PathSpeed { get; init; }
    public required GunMount Guns { get; init; }
    public required EnemyDeath Death { get; init; }
    /// <summary>What burns once it is destroyed.</summary>
    public required WreckBurn Burns { get; init; }
    public required SeaWreck AtSea { get; init; }
    public required AimingHints Aiming { get; init; }
    /// <summary>How the HUD marks it while it counts for the objective.</summary>
    public required EnemyMarker Marker { get; init; }
}
