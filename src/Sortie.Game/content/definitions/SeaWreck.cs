namespace Sortie.Game.Content;

/// <summary>What the sea does to a wreck of a kind (<see cref="WreckAtSea"/>).</summary>
public enum SeaWreck
{
    /// <summary>Nothing: the wreck rests on the water like on any ground.</summary>
    None,
    /// <summary>Stops floating at once and rolls slowly about its keel while it slides under.</summary>
    Sinks,
    /// <summary>Blows up where it falls into the water and goes 2 s later, as on the ground.</summary>
    BlowsUp,
}
