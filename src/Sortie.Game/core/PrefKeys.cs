namespace Sortie.Game;

/// <summary>
/// Every settings-store key the game uses, with its kind and what a read gives when the key was never
/// written. The five progress keys are also held by <see cref="_DataManager"/>; the others are read and
/// written directly by the components that own them.
/// </summary>
public static class PrefKeys
{
    /// <summary>Integer, absent 0: the mission to play, 0-based (<see cref="eLevelSelect"/>).</summary>
    public const string CurrentLevelNo = "CurrentLevelNo";
    /// <summary>Integer, absent 0: the highest unlocked level index; 9 or more unlocks all ten.</summary>
    public const string LevelsUnlocked = "LevelsUnlocked";
    /// <summary>Integer, absent 0: a vehicle selection nothing reads.</summary>
    public const string SelectedVehicle = "SelectedVehicle";
    /// <summary>Integer, absent 0: a second vehicle selection nothing reads.</summary>
    public const string SelectedBus = "SelectedBus";
    /// <summary>Integer, absent 0: 1 once the player pressed the rate button of the rate-us panel.</summary>
    public const string RateUs = "Rate Us";
    /// <summary>Integer, absent 0: 1 once the tutorial scene has been entered.</summary>
    public const string TutorialShown = _GameManager.Tutorial_key_Prefs;
    /// <summary>Integer, absent 0: rewarded videos watched toward unlocking all levels (4 unlocks).</summary>
    public const string TotalRewardedVideos = "TotalRewardedVideos";
    /// <summary>String, absent (test for presence first): local date and time of the last daily reward.</summary>
    public const string LastDateTime = "LastDateTime";
    /// <summary>Integer, absent 0: 15 skips the daily-reward check; nothing writes it.</summary>
    public const string UnlockLevel = "UnlockLevel";
    /// <summary>Integer, absent 0: the privacy-consent answer, 1 yes, 0 no; non-zero reads as consent.</summary>
    public const string UserConsent = "userConsent";
    /// <summary>Integer, absent 0: 1 once the consent panel was answered; non-zero counts as answered.</summary>
    public const string TermsShown = "TermsShown";
}
