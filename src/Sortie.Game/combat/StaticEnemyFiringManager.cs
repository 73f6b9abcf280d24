using Sortie.Engine;

namespace Sortie.Game;

/// <summary>An enemy's fixed guns. The kind of enemy it arms is what the mission's objective rules read.</summary>
public sealed class StaticEnemyFiringManager : Component
{
    public eEnemyTypes _enemyType;
}
