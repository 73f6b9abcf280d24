using Sortie.Game.Autopilot;

namespace Sortie.Game.Content;

/// <summary>
/// What a pilot knows of a kind of enemy by looking at it: where the middle of its hull is, how far off
/// the middle a shot may pass and still hit, which weapon suits it, and whether it flies, fires back,
/// stands tall or outruns a chase.
/// </summary>
public readonly record struct AimingHints
{
    /// <summary>Height of the middle of the hull above the enemy's position, metres.</summary>
    public required float Middle { get; init; }
    /// <summary>Roughly half the hull's size across the line of fire, metres.</summary>
    public required float Radius { get; init; }
    /// <summary>The helicopter's weapon for it: rockets for what is armoured and holds still or crawls, the gun for the rest.</summary>
    public required ShotKind Suited { get; init; }
    /// <summary>An aircraft: aimed at with a lead and at its own height while in the air.</summary>
    public bool Flies { get; init; }
    /// <summary>Carries guns that fire back while it stands (soldiers and parked aircraft do not count).</summary>
    public bool Armed { get; init; }
    /// <summary>Stands above a low-flying plane's floor, so it can be flown into.</summary>
    public bool StandsTall { get; init; }
    /// <summary>Moves too fast to be caught when it is moving at all.</summary>
    public bool Fast { get; init; }

    /// <summary>What a pilot assumes of an enemy it cannot tell: a small target that does not fire back.</summary>
    public static readonly AimingHints Unknown = new() { Middle = 0.9f, Radius = 1.5f, Suited = ShotKind.Gun };
}
