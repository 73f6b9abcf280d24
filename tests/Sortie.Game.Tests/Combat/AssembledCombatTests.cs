/*
 * Loads the shipped missions into the assembled gameplay scene and checks what the combat parts
 * look like there. One test runs each mission briefly and makes sure the aircraft is unharmed and
 * fully equipped; the other compares the first mission's enemies with their entries in the file.
 */
using Sortie.Engine;
using Sortie.Game.Content;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.Combat;

/// <summary>The combat parts as the gameplay scene wires them from the mission files.</summary>
public class AssembledCombatTests
{
    [Theory]
    [MemberData(nameof(ShippedMissionIndexes.All), MemberType = typeof(ShippedMissionIndexes))]
    public void The_aircraft_survives_being_placed_over_the_sea_with_its_detection_volume(int index)
    {
        using var g = new AssembledGameplay(storedLevel: index);
        var failures = 0;
        // Counts failures from before the first frames this test runs, so a mission lost while the
        // aircraft is being placed is caught even if its health looks full afterwards.
        _EventManager.OnLevelFailed += () => failures++;
        g.Host.Run(0.8);
        var level = g.Parts.Roster._active_Level!;
        var body = g.Aircraft(level);
        Assert.Equal(PlayerDamage.FullHealth, body.GetComponent<PlayerDamage>()!._playerHealth);
        Assert.NotNull(body.GetComponentInChildren<EnemyDetectionManager>(includeInactive: true));
        Assert.NotNull(body.GetComponent<WeaponAlarm>());
        Assert.Equal(0, failures);
    }

    [Fact]
    public void Every_enemy_carries_the_health_kind_and_firing_timings_of_its_file()
    {
        // The same loaded missions build the game and supply the expected values, so the
        // comparison is with exactly the data the scene was made from.
        var missions = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);
        using var g = new AssembledGameplay(missions, storedLevel: 0);
        var mission = missions.For(eLevelSelect.Level_1)!;
        var enemies = Objects.AllOfType<EnemyDamageManager>(includeInactive: true)
            .Where(e => e.SceneObject.GetComponentInParent<Level>() == g.Parts.Levels[0]).ToList();
        // Enemies and file entries are matched by index, so equal counts come first and the scene
        // has to list its enemies in file order.
        Assert.Equal(mission.Enemies.Count, enemies.Count);
        for (var i = 0; i < enemies.Count; i++)
        {
            var file = mission.Enemies[i];
            Assert.Equal((file.Kind, file.Health), (enemies[i]._enemyType, enemies[i]._health));
            var guns = enemies[i].GetComponent<StaticEnemyFiringManager>()!;
            Assert.Equal(file.Firing.StartDelay, guns._startingDelay);
            Assert.NotNull(guns._canonPivot);
            Assert.Equal(file.Weapons.Count, guns._weaponController!.WeaponLists.Length);
        }
    }
}
