namespace Sortie.Game.Autopilot;

/// <summary>How a mission ended, as the player saw it on screen.</summary>
public enum MissionOutcome
{
    /// <summary>No end-of-mission panel yet.</summary>
    None,
    /// <summary>The level-complete panel (or the rate-us panel that comes before it) was shown.</summary>
    Passed,
    /// <summary>The level-failed panel was shown.</summary>
    Failed,
}
