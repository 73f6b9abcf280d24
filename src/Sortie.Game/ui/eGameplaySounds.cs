namespace Sortie.Game;

/// <summary>Indices into <see cref="_SoundManager.gameplaySoundsList"/>.</summary>
public enum eGameplaySounds
{
    Level_Failed = 0,
    Level_Passed = 1,
}
