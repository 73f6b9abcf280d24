using System.Numerics;

namespace Sortie.Game.Content;

/// <summary>
/// Where an enemy's guns sit and which kit fires them. Fixed guns go on the model's turning
/// <see cref="Part"/> (at its <see cref="Muzzle"/>), which the aim turns to the player; a model without
/// that part gets an invisible mount at <see cref="MountAt"/>. A helicopter's kit weapons fire from the
/// model's <see cref="Muzzle"/> and its <see cref="Part"/> is the chin gun that follows the aim.
/// </summary>
public sealed record GunMount
{
    public required GunKit Kit { get; init; }
    public string? Part { get; init; }
    public string? Muzzle { get; init; }
    /// <summary>The invisible mount's place on the enemy, metres.</summary>
    public Vector3 MountAt { get; init; }
    /// <summary>A part under the turning one that is levelled, so the barrels lie along the turning part's facing.</summary>
    public string? Cradle { get; init; }
    /// <summary>The turning part's starting elevation, degrees (0: as modelled).</summary>
    public float RaiseDegrees { get; init; }
}
