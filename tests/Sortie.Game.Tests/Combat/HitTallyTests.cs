namespace Sortie.Game.Tests.Combat;

/// <summary>The accuracy's hits: a player's round on an enemy counts once, and its kill counts by kind; other rounds count no hit.</summary>
public sealed class HitTallyTests
{
    [Theory]
    [InlineData(true, 1)]   // the player's round (it spares the player)
    [InlineData(false, 0)]  // an enemy's round striking an enemy
    public void A_round_on_an_enemy_counts_a_hit_only_when_it_is_the_players(bool players, int hits)
    {
        using var s = CombatScene.Start(level => level._levelObjectiveToAchieve._tanksToDestroy = 5); // not passed by one kill
        var stats = MissionStats.Of(s.Scene.Host.World);
        var enemy = s.Enemy(eEnemyTypes.Tank, health: 50f);
        var round = CombatScene.Projectile();
        round.IgnoreTag = players ? ["Player", "Bullet"] : ["Bullet"];

        round.On_Projectile_Contact(CombatScene.ColliderOf(enemy));

        Assert.True(stats.Running, $"level {stats.Level} ended {stats.Ended} passed {stats.Passed}");
        Assert.Equal(hits, stats.Hits);
        Assert.Equal(1, stats.KillsOf(eEnemyTypes.Tank)); // 80 against 50: destroyed, whoever fired
    }
}
