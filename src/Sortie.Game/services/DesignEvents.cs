namespace Sortie.Game;

/// <summary>
/// Every analytics design event the game sends, by screen. Names are sent character for character;
/// note "Panel_Opened" for the navigation panels beside "Panel_Open" for the revive offer. Level numbers
/// are the 0-based <see cref="eLevelSelect"/> values, in decimal.
/// </summary>
public static class DesignEvents
{
    public const string ConsentYes = "UI_Navigation:GDPR_Consent_Screen:UserConsent_Yes_BtnClick";
    public const string ConsentNo = "UI_Navigation:GDPR_Consent_Screen:UserConsent_No_BtnClick";

    public const string MainMenuPlay = "UI_Navigation:Main_Menu_Screen:Play_BtnClick";
    public const string MainMenuExit = "UI_Navigation:Main_Menu_Screen:Exit_BtnClick";
    public const string MainMenuRateUs = "UI_Navigation:Main_Menu_Screen:RateUs_BtnClick";
    public const string MainMenuMoreApps = "UI_Navigation:Main_Menu_Screen:MoreApps_BtnClick";
    public const string ExitYes = "UI_Navigation:Exit_Panel:Yes_BtnClick";
    public const string ExitNo = "UI_Navigation:Exit_Panel:No_BtnClick";

    public const string GameplayPause = "UI_Navigation:Gameplay_Screen:Pause_BtnClick";
    public const string LevelCompleteOpened = "UI_Navigation:LevelComplete_Panel:Panel_Opened";
    public const string LevelCompleteNext = "UI_Navigation:LevelComplete_Panel:Next_BtnClick";
    public const string LevelCompleteRestart = "UI_Navigation:LevelComplete_Panel:Restart_BtnClick";
    public const string LevelCompleteMainMenu = "UI_Navigation:LevelComplete_Panel:MainMenu_BtnClick";
    public const string LevelFailedOpened = "UI_Navigation:LevelFailed_Panel:Panel_Opened";
    public const string RateUsOpened = "UI_Navigation:RateUs_Panel:Panel_Opened";

    public const string ReviveOpen = "RewardedVideo:Revive_Panel:Panel_Open";
    public const string ReviveVideoShown = "RewardedVideo:Revive_Panel:VideoShown";
    public const string ReviveClose = "RewardedVideo:Revive_Panel:Panel_Close";

    private const string LevelPrefix = "Progression_Normal:Level_";

    // Built once, so every level's names cost nothing when a mission ends.
    private static readonly string[] Started = Names("_Started");
    private static readonly string[] Completed = Names("_Completed");
    private static readonly string[] Failed = Names("_Failed");
    private static readonly string[] Abandoned = Names("_Abandoned");

    /// <summary>"Progression_Normal:Level_" + n + "_Started".</summary>
    public static string LevelStarted(int level) => Name(Started, level, "_Started");

    /// <summary>"Progression_Normal:Level_" + n + "_Completed".</summary>
    public static string LevelCompleted(int level) => Name(Completed, level, "_Completed");

    /// <summary>"Progression_Normal:Level_" + n + "_Failed".</summary>
    public static string LevelFailed(int level) => Name(Failed, level, "_Failed");

    /// <summary>"Progression_Normal:Level_" + n + "_Abandoned".</summary>
    public static string LevelAbandoned(int level) => Name(Abandoned, level, "_Abandoned");

    private static string Name(string[] cache, int level, string suffix) =>
        level >= 0 && level < cache.Length ? cache[level] : LevelPrefix + level + suffix;

    private static string[] Names(string suffix)
    {
        var names = new string[LevelSelect.Count];
        for (var i = 0; i < names.Length; i++) names[i] = LevelPrefix + i + suffix;
        return names;
    }
}
