namespace Sortie.Game.Content;

/// <summary>What the sea does to a wreck of a kind (<see cref="WreckAtSea"/>).</summary>
public enum SeaWreck
{
    /// <summary>Nothing: the wreck stays where it falls into the water (only the ground removes a helicopter).</summary>
    None,
    /// <summary>Stops floating at once and rolls slowly about its keel while it slides under.</summary>
    Sinks,
}
