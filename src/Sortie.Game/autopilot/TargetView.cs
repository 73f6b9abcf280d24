using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>One live enemy as a pilot sees it: what it is, where, and how fast it moves (from its last positions).</summary>
public readonly record struct TargetView(int Id, eEnemyTypes Kind, Vector3 Position, Vector3 Velocity)
{
    /// <summary>Flies: aimed at with a lead and at its own height.</summary>
    public bool IsAirborne => Kind is eEnemyTypes.Helicopter or eEnemyTypes.Fighter_Jet;
}
