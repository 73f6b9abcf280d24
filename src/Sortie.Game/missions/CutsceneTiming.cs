namespace Sortie.Game;

/// <summary>
/// How long a cutscene holds the player before the mission proper starts, in game seconds. The level's
/// clock already runs then, so a mission file's <c>levelTimer</c> adds this to the flying time it means.
/// </summary>
public static class CutsceneTiming
{
    public const float TypingPause = 0.1f;
    public const float AfterText = 1f;
    public const float Black = 4f;
    public const float FadeIn = 0.2f;
    /// <summary>The wait of a closing-cutscene opening before its fade.</summary>
    public const float ClosingWait = 10f;

    /// <summary>Seconds from the level's activation to the mission proper; 0 for the plain objective panel.</summary>
    public static float Opening(bool startingCutscene, bool endingCutscene, string objective)
    {
        if (startingCutscene) return objective.Length * TypingPause + AfterText + Black + FadeIn;
        if (endingCutscene) return ClosingWait + Black + FadeIn;
        return 0f;
    }
}
