namespace Sortie.Game.Content;

/// <summary>What is left burning when an enemy of a kind is destroyed (beside the blast and the debris every kill throws).</summary>
public enum WreckBurn
{
    /// <summary>Fire and black smoke left where it stood, for a while after the wreck itself is gone.</summary>
    Hulk,
    /// <summary>Fire and smoke on the wreck itself as it rolls over and sinks.</summary>
    Hull,
    /// <summary>A trail of smoke and fire behind it as it falls.</summary>
    Trail,
}
