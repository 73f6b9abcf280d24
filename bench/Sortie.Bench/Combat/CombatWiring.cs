using Sortie.Engine;
using Sortie.Game;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;
using Sortie.Kits.Waypoints;

namespace Sortie.Bench.Combat;

/// <summary>
/// What the bench adds to the assembled scene. Always: health out of reach and endless ammunition, so
/// the scene keeps its size while it is measured. Only where the game's assembly has not wired it
/// (each step checks first, so the assembly's own wiring wins once it is there): projectile templates
/// on the enemies' launchers, an aim with kit weapons on enemy helicopters, the player's helicopter
/// weapon, and the civilians' look-ahead on a spline mover.
/// </summary>
internal static class CombatWiring
{
    private static SceneObject? _enemyRound;
    private static SceneObject? _kitRound;

    public static void Reset() => _enemyRound = _kitRound = null;

    public static void Player(SceneObject body)
    {
        if (body.GetComponent<PlayerDamage>() is { } health) health._playerHealth = int.MaxValue;
        if (body.GetComponent<PlayerDamageManager>() is { } kitHealth) kitHealth.MaxHP = int.MaxValue;
        var weapons = body.GetComponentsInChildren<HelicopterWeapon>(includeInactive: true);
        if (weapons.Count == 0)
        {
            var gun = new SceneObject("Minigun", body).AddComponent<HelicopterWeapon>();
            HelicopterWeaponFamilies.Configure(gun, HelicopterWeaponType.WeaponMinigun);
            gun.Projectile = KitRound();
            gun.Owner = body;
            weapons.Add(gun);
        }
        foreach (var w in weapons) w.InfinityAmmo = true;
    }

    public static void Enemy(SceneObject enemy)
    {
        foreach (var launcher in enemy.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
        {
            launcher.InfinityAmmo = true;
            launcher.Projectile ??= EnemyRound();
        }
        if (enemy.GetComponent<EnemyDamageManager>()?._enemyType != eEnemyTypes.Helicopter) return;
        if (enemy.GetComponentsInChildren<AILook>(includeInactive: true).Count > 0) return;
        var turret = new SceneObject("Turret", enemy);
        var look = turret.AddComponent<AILook>();
        look.TargetTag = ["Player"];
        var controller = turret.AddComponent<HelicopterWeaponController>();
        var gun = new SceneObject("Gun", turret).AddComponent<HelicopterWeapon>();
        HelicopterWeaponFamilies.Configure(gun, HelicopterWeaponType.Standard);
        gun.InfinityAmmo = true;
        gun.TargetTag = ["Player"];
        gun.Owner = enemy;
        gun.Projectile = KitRound();
        controller.CollectWeapons();
        look.WeaponController = controller;
    }

    /// <summary>Civilians walk their street on a spline mover and look ahead for trucks.</summary>
    public static void Traffic(SceneObject level)
    {
        foreach (var route in level.GetComponentsInChildren<RouteFollower>(includeInactive: true))
        {
            var walker = route.SceneObject;
            if (!walker.Name.StartsWith("Civilian", StringComparison.Ordinal) || walker.GetComponent<_HumanManager>() is not null) continue;
            route.Enabled = false;
            var spline = walker.AddComponent<SplineMove>();
            spline.Points.AddRange(route.Points);
            spline.Speed = route.Speed;
            spline.Loop = route.Loop;
            walker.AddComponent<ClipAnimation>();
            walker.AddComponent<_HumanManager>();
        }
    }

    /// <summary>An enemy gun's round: the weapon kit's flight with the game's damage rule.</summary>
    private static SceneObject EnemyRound()
    {
        if (_enemyRound is not null) return _enemyRound;
        _enemyRound = SceneObject.CreateTemplate("EnemyRound");
        _enemyRound.Tag = "Bullet";
        var flight = _enemyRound.AddComponent<ProjectileFlight>();
        flight.Speed = flight.LaunchSpeed = 250f;
        flight.Lifetime = 2.5f;
        _enemyRound.AddComponent<Damage>()._damageAmount = 20;
        return _enemyRound;
    }

    /// <summary>A helicopter-kit round: the kit adds its flight and contact damage to a bare template.</summary>
    private static SceneObject KitRound()
    {
        if (_kitRound is not null) return _kitRound;
        _kitRound = SceneObject.CreateTemplate("KitRound");
        _kitRound.Tag = "Bullet";
        return _kitRound;
    }
}
