namespace Sortie.Game;

/// <summary>The coarse game state held by <see cref="_GameManager.currentGameState"/>.</summary>
/// <remarks>Only the first four values are ever written; the rest are shared vocabulary.</remarks>
public enum eGameState
{
    MainMenu = 0,
    LevelSelection = 1,
    Gameplay = 2,
    GamePause = 3,
    LevelPassed = 4,
    LevelFailed = 5,
    GameOver = 6,
}
