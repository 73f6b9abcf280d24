namespace Sortie.Game.Content;

/// <summary>When an enemy's fixed gun opens fire after the player is spotted, and how often it fires.</summary>
public sealed class FiringDefinition
{
    /// <summary>What an enemy gets when its file says nothing about firing.</summary>
    public static readonly FiringDefinition Default = new() { StartDelay = 2f, MinInterval = 2f, MaxInterval = 4f };

    public required float StartDelay { get; init; }
    public required float MinInterval { get; init; }
    public required float MaxInterval { get; init; }
    /// <summary>
    /// Scale on the fire rate of guns that fire as fast as their kit allows instead of on this schedule
    /// (an enemy helicopter's): how the player's difficulty reaches them. 1 as the files give it.
    /// </summary>
    public float KitRateScale { get; init; } = 1f;
}
