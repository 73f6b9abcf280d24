using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Assist;
using Sortie.Game.Content;
using Sortie.Game.Options;
using Sortie.Kits.Helicopter;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Tests.Assist;

/// <summary>Easy's convergence: a gun nearly on a target turns onto where its own round will meet it.</summary>
public class GunConvergenceTests
{
    /// <summary>
    /// A ship 3.5° right of the helicopter's nose at 150 m, crossing towards it at 8 m/s, with each aimed weapon of the rack
    /// selected in turn: how far the selected weapon's round, fired now along its bore, passes from the
    /// ship's middle (the sight's own sums), one miss per weapon.
    /// </summary>
    private static List<(string Weapon, float Miss)> Misses(Difficulty difficulty)
    {
        var store = new MemorySettingsStore();
        store.SetInt(OptionTable.Difficulty.Key, (int)difficulty);
        using var s = new AssistScene(0, store);
        var ship = Objects.AllWithTag("Enemy").First(o => o.GetComponent<EnemyDamageManager>() is { _enemyType: eEnemyTypes.Ship });
        foreach (var mover in ship.GetComponentsInChildren<SplineMove>(includeInactive: true)) mover.Enabled = false;
        var body = s.Game.Aircraft(s.Level!);
        var rack = body.GetComponentInChildren<HelicopterWeaponController>()!;
        var physics = body.GetComponent<HelicopterPhysics>()!;
        var middle = EnemyKinds.Ship.Aiming.Middle;
        var misses = new List<(string, float)>();
        for (var index = 0; index < rack.Weapons.Count; index++)
        {
            var weapon = rack.Weapons[index];
            if (weapon.GravityScale > 0f) continue;
            rack.SwitchToIndex(index);
            var heli = body.Transform;
            var across = Vector3.Normalize(heli.Right with { Y = 0f });
            var off = Vector3.Transform(Vector3.Normalize(heli.Forward with { Y = 0f }), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -3.5f * MathF.PI / 180f));
            var start = heli.Position + off * 150f - new Vector3(0f, middle, 0f);
            // Crossing towards the nose line, so it stays inside the help's cone while the guns follow it.
            var velocity = -across * 8f;
            var clock = 0f;
            for (var frame = 0; frame < 30; frame++)
            {
                ship.Transform.Position = start + velocity * clock;
                s.Host.Step();
                clock += GameTime.DeltaTime;
            }
            var muzzle = weapon.Muzzle ?? weapon.Transform;
            var shot = new GunShot(muzzle.Position, weapon.BoreDirection(), physics.Velocity, RoundFlight.Of(weapon));
            var solution = GunSolution.Solve(shot, ship.Transform.Position + new Vector3(0f, middle, 0f), velocity);
            Assert.True(solution.InRange, $"{weapon.WeaponType} reaches 150 m");
            misses.Add((weapon.WeaponType.ToString(), solution.Miss));
        }
        Assert.NotEmpty(misses);
        return misses;
    }

    [Fact]
    public void On_easy_every_aimed_weapon_meets_a_crossing_ship_that_is_nearly_on_the_nose()
    {
        var radius = EnemyKinds.Ship.Aiming.Radius;
        foreach (var (weapon, miss) in Misses(Difficulty.Easy))
            Assert.True(miss < radius * 0.5f, $"{weapon}'s round passes {miss:0.0} m from the ship's middle");
        // Without the help the same aim misses with the slow rockets: the ship is off their line by more than its size.
        Assert.Contains(Misses(Difficulty.Normal), m => m.Miss > radius);
    }
}
