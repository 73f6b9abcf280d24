using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Game.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Scenes;

/// <summary>
/// TEMPORARY, until the player's weapons are wired in the aircraft assembly: arms an aircraft that has
/// no working gun yet with one, so the range can be flown. Does nothing to an aircraft that is armed.
/// </summary>
internal static class RangeStandInArms
{
    public static void Fit(ControllersManager controllers)
    {
        var helicopter = controllers.mHelicopterController?._helicopterModel;
        if (helicopter is not null && helicopter.GetComponentInChildren<HelicopterWeapon>(includeInactive: true) is null)
        {
            var gun = new SceneObject("StandInMinigun", helicopter);
            gun.Transform.LocalPosition = new Vector3(0f, 1.6f, -4f);
            var weapon = HelicopterWeaponFamilies.Configure(gun.AddComponent<HelicopterWeapon>(), HelicopterWeaponType.WeaponMinigun);
            weapon.Owner = helicopter;
            weapon.Projectile = Template("StandInRound", helicopter.Parent!, o => o.AddComponent<StandInHit>().Damage = weapon.Damage);
            helicopter.GetComponent<HelicopterWeaponController>()?.CollectWeapons();
        }
        var plane = controllers._mAircraftController?._jetModel;
        var launcher = plane?.GetComponentInChildren<WeaponLauncher>(includeInactive: true);
        if (plane is not null && launcher is not null && launcher.Projectile is null)
        {
            launcher.FireRate = 0.08f;
            launcher.Ammo = launcher.AmmoMax = 600;
            launcher.Projectile = Template("StandInShell", plane.Parent!, o =>
            {
                var flight = o.AddComponent<ProjectileFlight>();
                flight.Speed = flight.LaunchSpeed = 500f;
                flight.Radius = 0.3f;
                o.AddComponent<StandInShellDamage>()._damageAmount = 25;
            });
            plane.AddComponent<StandInTrigger>();
        }
    }

    private static SceneObject Template(string name, SceneObject parent, Action<SceneObject> fit)
    {
        var o = new SceneObject(name, parent);
        fit(o);
        o.SetActive(false);
        return o;
    }

    /// <summary>A helicopter round's hit: the struck enemy's damage manager takes the round's damage.</summary>
    private sealed class StandInHit : DamageBase
    {
        public override void ApplyHit(SceneObject target, Vector3 point, Vector3 normal)
        {
            for (var o = target; o is not null; o = o.Parent)
                if (o.Tag == "Enemy" && o.GetComponent<EnemyDamageManager>() is { } enemy)
                {
                    enemy.Damage(Damage);
                    return;
                }
        }
    }

    /// <summary>The game's projectile rule reached through the kit's hit hook.</summary>
    private sealed class StandInShellDamage : Damage
    {
        protected override void OnHit(Collider touched) => On_Projectile_Contact(touched);
    }

    /// <summary>The plane's fire and weapon buttons, read from the game's named actions.</summary>
    private sealed class StandInTrigger : Component
    {
        protected override void OnUpdate()
        {
            var weapons = GetComponent<WeaponController>();
            if (weapons is null) return;
            weapons.Fire_Press(Sortie.Engine.Input.Input.GetAction(GameAction.Fire));
            if (Sortie.Engine.Input.Input.GetActionDown(GameAction.NextWeapon)) weapons.SwitchWeapon();
        }
    }
}
