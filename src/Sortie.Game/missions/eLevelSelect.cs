namespace Sortie.Game;

/// <summary>The ten missions, 0-based; the stored "CurrentLevelNo" uses the same values.</summary>
public enum eLevelSelect
{
    Level_1 = 0,
    Level_2 = 1,
    Level_3 = 2,
    Level_4 = 3,
    Level_5 = 4,
    Level_6 = 5,
    Level_7 = 6,
    Level_8 = 7,
    Level_9 = 8,
    Level_10 = 9,
}
