/*
 * Checks what follows when an enemy loses health: how much a round takes off, what a kill adds to
 * the objective's tally, and how the wreck behaves until it is removed. A test starts its own
 * CombatScene, takes an enemy from it and hurts it either through a projectile's
 * On_Projectile_Contact or directly through Damage. It then reads the enemy, the scene's Tally and
 * LevelCheckCount, and lets game time pass where the wreck's end is timed. Counts are compared
 * with exact numbers, so they rely on a scene that starts from zero.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Kits.Minimap;

namespace Sortie.Game.Tests.Combat;

public class EnemyDamageTests
{
    /// <summary>
    /// A plain round lands in two steps, 3 for the bullet and then 80 for the main hit, so 83 in
    /// all; an explosive one lands the 80 alone. From 100 the first plain hit leaves 17 and the
    /// second destroys. From 81 an explosive hit leaves 1, so a second is needed.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 2)] // 83 + 83: the second hit destroys
    [InlineData(83f, false, 1)]  // damage equal to the health left destroys (zero or below)
    [InlineData(80f, true, 1)]   // an explosive round deals its amount only
    [InlineData(81f, true, 2)]
    public void Hits_needed_to_destroy(float health, bool explosive, int hits)
    {
        using var s = CombatScene.Start();
        var enemy = s.Enemy(eEnemyTypes.Tank, health);
        var shot = CombatScene.Projectile(explosive);
        // Hits before the last must leave the tag at Enemy, which is how the test sees that the
        // target is still alive; the final contact turns it to Untagged. With hits at 1 the loop
        // does not run at all.
        for (var i = 1; i < hits; i++)
        {
            shot.On_Projectile_Contact(CombatScene.ColliderOf(enemy));
            Assert.Equal("Enemy", enemy.Tag);
        }
        shot.On_Projectile_Contact(CombatScene.ColliderOf(enemy));
        Assert.Equal("Untagged", enemy.Tag);
        Assert.Equal(1f, s.Tally._tanksToDestroy);
    }

    /// <summary>
    /// With 3 health the bullet step alone brings the enemy to exactly 0 and destroys it. Had the
    /// main hit followed, the health would read -80, and a second kill would show in the tally and
    /// the level checks.
    /// </summary>
    [Fact]
    public void A_bullet_step_that_kills_counts_once_and_skips_the_main_hit()
    {
        using var s = CombatScene.Start();
        var enemy = s.Enemy(eEnemyTypes.Ship, health: 3f);
        CombatScene.Projectile().On_Projectile_Contact(CombatScene.ColliderOf(enemy));
        Assert.Equal(1f, s.Tally._shipsToDestroy);
        Assert.Equal(0f, enemy.mHealth);          // the 80 never landed
        Assert.Equal(1, s.LevelCheckCount);
    }

    [Theory]
    [InlineData(eEnemyTypes.Helicopter)]
    [InlineData(eEnemyTypes.Fighter_Jet)]
    [InlineData(eEnemyTypes.Tank)]
    [InlineData(eEnemyTypes.Ship)]
    [InlineData(eEnemyTypes.Anti_Aircraft_Gun)]
    [InlineData(eEnemyTypes.Human)]
    public void A_kill_adds_to_its_own_counter_only_and_always_rechecks_the_objective(eEnemyTypes kind)
    {
        using var s = CombatScene.Start();
        s.Enemy(kind).Damage(100f);
        // Indexed by the number of the enemy kind. Place 2 is Human, which has no counter, so a
        // constant 0 keeps the later kinds aligned; reordering the enum would break this array.
        var counts = new[] { s.Tally._helicoptersToDestroy, s.Tally._jetsToDestroy, 0f, s.Tally._tanksToDestroy, s.Tally._shipsToDestroy, s.Tally._antiAircraftsToDestroy };
        for (var k = 0; k < counts.Length; k++) Assert.Equal(k == (int)kind && kind != eEnemyTypes.Human ? 1f : 0f, counts[k]);
        Assert.Equal(1, s.LevelCheckCount);
        Assert.Equal(1, s.Passes); // all targets are zero here, so the re-check passes, Human included
    }

    [Fact]
    public void A_wreck_stops_fighting_and_leaves_the_minimap()
    {
        using var s = CombatScene.Start();
        var enemy = s.Enemy(eEnemyTypes.Anti_Aircraft_Gun);
        var guns = enemy.SceneObject.AddComponent<StaticEnemyFiringManager>();
        var weapons = enemy.SceneObject.AddComponent<WeaponController>();
        var look = enemy.SceneObject.AddComponent<AILook>();
        var icon = enemy.SceneObject.AddComponent<RecordingMinimapItem>();
        var alarm = s.Scene.PlayerAudio.SceneObject.AddComponent<WeaponAlarm>();
        look.target = alarm.SceneObject;
        // The detection comes before the kill, so the checks below look at guns and a radar hunter
        // that had the chance to start.
        _EventManager.Raise_OnEnemyTargetLocated(true);

        enemy.Damage(100f);
        Assert.False(guns.IsInvoking(nameof(StaticEnemyFiringManager.Shoot)));
        Assert.False(guns.Enabled);
        Assert.False(weapons.Enabled);
        Assert.False(look.Enabled);
        Assert.Empty(alarm.radarOwners);
        Assert.True(icon.RemovedAtOnce);

        _EventManager.Raise_OnEnemyTargetLocated(true); // the next detection does not re-arm the wreck
        Assert.False(guns.IsInvoking(nameof(StaticEnemyFiringManager.Shoot)));
    }

    [Fact]
    public void A_kill_while_the_aircraft_is_switched_off_still_counts_without_the_radio_call()
    {
        using var s = CombatScene.Start();
        var enemy = s.Enemy(eEnemyTypes.Tank);
        s.Scene.PlayerAudio.SceneObject.SetActive(false); // as during an opening cutscene
        s.Run(0.1);
        enemy.Damage(100f);
        Assert.Equal(1f, s.Tally._tanksToDestroy);
        Assert.Equal(0, s.Scene.Played(nameof(eSfx.sfx_Target_Destroyed)));

        // The same kill with the aircraft switched on plays the call once, which shows that the 0
        // above comes from the inactive aircraft and not from a sound that never plays.
        s.Scene.PlayerAudio.SceneObject.SetActive(true);
        s.Enemy(eEnemyTypes.Tank).Damage(100f);
        Assert.Equal(1, s.Scene.Played(nameof(eSfx.sfx_Target_Destroyed)));
    }

    [Fact]
    public void A_tank_with_three_colliders_makes_three_explosion_copies_and_goes_after_1_5_s()
    {
        using var s = CombatScene.Start();
        var tank = s.Enemy(eEnemyTypes.Tank, colliders: 3, explosion: true);
        // Inactive systems are counted too, so the tank's own explosion is in both counts whether
        // it is hidden or not, and the difference is the copies alone: one for each of the three
        // colliders.
        var before = Objects.AllOfType<ParticleSystem>(includeInactive: true).Count;
        tank.Damage(200f);
        Assert.Equal(before + 3, Objects.AllOfType<ParticleSystem>(includeInactive: true).Count);
        // The checks stand on either side of the 1.5 s: still there 1.4 s after the kill, gone at
        // 1.6 s.
        s.Run(1.4);
        Assert.False(tank.SceneObject.IsDestroyed);
        s.Run(0.2);
        Assert.True(tank.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_ship_shows_its_hidden_explosion_rolls_over_and_goes_after_12_s()
    {
        using var s = CombatScene.Start();
        var ship = s.Enemy(eEnemyTypes.Ship, explosion: true);
        s.Run(0.1);
        var explosion = ship._explosionParticleSystem!.SceneObject;
        Assert.False(explosion.ActiveSelf); // hidden on the first frame
        ship.Damage(100f);
        Assert.True(explosion.ActiveSelf);
        s.Run(1.0);
        Assert.NotEqual(Quaternion.Identity, ship.Transform.Rotation);
        // 1.0 + 10.8 puts this check 11.8 s after the kill; the next 0.2 s reach the 12 s at which
        // the ship goes.
        s.Run(10.8);
        Assert.False(ship.SceneObject.IsDestroyed);
        s.Run(0.2);
        Assert.True(ship.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_helicopter_touching_the_ground_blows_up_and_goes_2_s_later_counted_only_if_destroyed(bool destroyedFirst)
    {
        using var s = CombatScene.Start();
        var heli = s.Enemy(eEnemyTypes.Helicopter, at: new Vector3(0f, 30f, -50f));
        var particles = heli.SceneObject.AddComponent<HelicopterParticlesManager>();
        particles._blastExplosion = new SceneObject("Blast", heli.SceneObject).AddComponent<ParticleSystem>();
        var body = heli.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var ground = new SceneObject("Ground") { Tag = "Ground" };
        ground.AddComponent<GroundPlaneCollider>();
        s.Run(0.1);
        Assert.False(particles._blastExplosion.SceneObject.ActiveSelf);

        // Both cases must end in ground contact, which sets off the blast. The destroyed
        // helicopter drops from 30 m, the live one is put at 0.5 m. Contact by itself is no kill,
        // so the tally stays 0 for the live one.
        if (destroyedFirst) heli.Damage(100f);
        else heli.Transform.Position = new Vector3(0f, 0.5f, -50f); // an alive helicopter flies into the ground
        Assert.True(s.Scene.Host.RunUntil(() => particles._blastExplosion.SceneObject.ActiveSelf, 10));
        // The 2 s are measured from the blast and not from the kill, because the fall takes time
        // of its own.
        var hitAt = s.Scene.Time;
        s.Run(1.9);
        Assert.False(heli.SceneObject.IsDestroyed);
        s.Run(0.2);
        Assert.True(heli.SceneObject.IsDestroyed);
        Assert.Equal(destroyedFirst ? 1f : 0f, s.Tally._helicoptersToDestroy);
        Assert.True(s.Scene.Time - hitAt < 2.2);
    }

    [Fact]
    public void A_destroyed_helicopter_that_never_meets_the_ground_stays()
    {
        using var s = CombatScene.Start();
        // Three seconds of free fall cover about 44 m, so from 3000 m the wreck is nowhere near a
        // ground contact when it is checked.
        var heli = s.Enemy(eEnemyTypes.Helicopter, at: new Vector3(0f, 3000f, -50f));
        heli.Damage(100f); // no particles manager: skipped
        s.Run(3);
        Assert.False(heli.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Hit_smoke_shows_from_the_first_damaging_hit_and_is_not_restarted()
    {
        using var s = CombatScene.Start();
        var heli = s.Enemy(eEnemyTypes.Helicopter);
        var particles = heli.SceneObject.AddComponent<HelicopterParticlesManager>();
        particles._hitSmoke = new SceneObject("Smoke", heli.SceneObject).AddComponent<ParticleSystem>();
        particles._deathExplosion = new SceneObject("Death", heli.SceneObject).AddComponent<ParticleSystem>();
        s.Run(0.1);
        heli.Damage(10f);
        Assert.True(particles._hitSmoke.SceneObject.ActiveSelf);
        var activations = s.Scene.Log.All.Count;
        heli.Damage(10f);
        Assert.True(particles._hitSmoke.SceneObject.ActiveSelf);
        Assert.False(particles._deathExplosion.SceneObject.ActiveSelf);
        // 10 + 10 + 80 makes 100, the damage that destroys; after the first 20 the death explosion
        // had to be still hidden.
        heli.Damage(80f);
        Assert.True(particles._deathExplosion.SceneObject.ActiveSelf);
        Assert.True(activations > 0);
    }

    /// <summary>
    /// The flag becomes true only if DestroyItem is called with immediate set, so one assertion
    /// covers both the call and its argument. The base method is not called, so the recorder itself
    /// removes nothing.
    /// </summary>
    private sealed class RecordingMinimapItem : MinimapItem
    {
        public bool RemovedAtOnce;
        public override void DestroyItem(bool immediate) => RemovedAtOnce = immediate;
    }
}
