using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// Tells the HUD and the effects how the fight goes, apart from the rules that decide it: a hit on an
/// enemy (and whether it destroyed it), a hit taken by the player's aircraft and from where. Only the
/// player's rounds damage enemies, so every enemy hit is the player's. One per world.
/// </summary>
public sealed class CombatFeedback
{
    /// <summary>An enemy took damage; true when that hit destroyed it.</summary>
    public event Action<EnemyDamageManager, bool>? EnemyHit;

    /// <summary>The player's aircraft took <c>amount</c>; the shooter, when the hit came from a gun.</summary>
    public event Action<PlayerDamage, int, SceneObject?>? PlayerHit;

    public static CombatFeedback Of(GameWorld world) => world.Services.Get(static _ => new CombatFeedback());

    public void RaiseEnemyHit(EnemyDamageManager enemy, bool killed) => EnemyHit?.Invoke(enemy, killed);

    public void RaisePlayerHit(PlayerDamage player, int amount, SceneObject? shooter) => PlayerHit?.Invoke(player, amount, shooter);
}
