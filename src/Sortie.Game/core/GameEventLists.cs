using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The handler lists behind <see cref="_EventManager"/>'s five events, one set per world, each
/// starting with its empty handler.
/// </summary>
internal sealed class GameEventLists
{
    public Action<bool> OnGamePaused = Nothing;
    public Action OnLevelPassed = Nothing;
    public Action OnLevelFailed = Nothing;
    public Action OnCheckpointAchieved = Nothing;
    public Action<bool> OnEnemyTargetLocated = Nothing;

    public static GameEventLists Of(GameWorld world) => world.Services.Get(static _ => new GameEventLists());

    private static void Nothing() { }
    private static void Nothing(bool _) { }
}
