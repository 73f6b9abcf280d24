using System.Numerics;
using Sortie.Game.Content;

namespace Sortie.Game.Autopilot;

/// <summary>One live enemy as a pilot sees it: what it is, where, and how fast it moves (from its last positions).</summary>
public readonly record struct TargetView(int Id, eEnemyTypes Kind, Vector3 Position, Vector3 Velocity)
{
    /// <summary>
    /// Flies: aimed at with a lead and at its own height. An aircraft parked on the ground (no higher than
    /// the base's land and its wheels) is attacked like anything else standing there.
    /// </summary>
    public bool IsAirborne => Hints.Flies && Position.Y > ParkedHeight;

    /// <summary>What a pilot knows of its kind by looking at it.</summary>
    public AimingHints Hints => EnemyKinds.AimingOf(Kind);

    /// <summary>Highest an aircraft's position sits when it stands on the ground, metres.</summary>
    public const float ParkedHeight = 4.5f;
}
