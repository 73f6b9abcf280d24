namespace Sortie.Game.Options;

/// <summary>How hard the missions fight back; stored under "options.difficulty" as its value.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
