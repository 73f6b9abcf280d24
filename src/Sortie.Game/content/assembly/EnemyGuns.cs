using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Kits.Fighter;

namespace Sortie.Game.Content;

/// <summary>
/// The fixed guns of ships, tanks, flak guns, soldiers and jets: one burst launcher per listed weapon
/// on the model's turning part (the tank's and ship's "Turret", the flak gun's "Pivot"; an invisible
/// mount at a soldier's chest or a jet's nose), placed at its muzzle and shooting along the part's
/// facing, so the gun's aim after detection is the model turning to the player. Every such enemy keeps
/// a firing manager, armed or not: it is also what the level's objective rules read the kind from.
/// </summary>
internal static class EnemyGuns
{
    public static void Arm(SceneObject enemy, EnemyDefinition e, AudioSource audio)
    {
        var pivot = Pivot(enemy, e.Kind, out var muzzle);
        var weapons = EnemyWeapons.Of(enemy.World);
        var launchers = new WeaponLauncher[e.Weapons.Count];
        var clips = new AudioClip?[e.Weapons.Count];
        for (var i = 0; i < e.Weapons.Count; i++)
        {
            var weapon = e.Weapons[i];
            var spec = EnemyWeapons.Spec(weapon);
            var launcher = new SceneObject(weapon.ToString(), pivot.SceneObject).AddComponent<BurstLauncher>();
            launcher.Transform.Position = muzzle.Position;
            launcher.Owner = enemy;
            launcher.TargetTag = ["Player"];
            launcher.InfinityAmmo = true;
            launcher.Projectile = weapons.Round(weapon);
            launcher.Spread = spec.Spread;
            launcher.BurstCount = spec.Burst;
            launcher.BurstSpacing = spec.BurstSpacing;
            // The schedule paces the bursts; the launcher's own rate only spaces the rounds of one.
            launcher.FireRate = spec.BurstSpacing * 0.9f;
            launchers[i] = launcher;
            clips[i] = spec.Report;
        }
        var controller = enemy.AddComponent<WeaponController>();
        controller.TargetTag = ["Player"];
        controller.ShowCrosshair = false;

        var guns = enemy.AddComponent<StaticEnemyFiringManager>();
        guns._enemyType = e.Kind;
        guns._canonPivot = pivot;
        guns._weaponController = controller;
        guns._startingDelay = e.Firing.StartDelay;
        guns._shootingMinRange = e.Firing.MinInterval;
        guns._shootingMaxRange = e.Firing.MaxInterval;

        if (launchers.Length == 0) return;
        var sound = enemy.AddComponent<GunSound>();
        sound.Source = audio;
        sound.Launchers = launchers;
        sound.Clips = clips;
    }

    /// <summary>The part that turns to the player, and where the rounds leave.</summary>
    private static Transform Pivot(SceneObject enemy, eEnemyTypes kind, out Transform muzzle)
    {
        switch (kind)
        {
            case eEnemyTypes.Tank or eEnemyTypes.Ship when Cast.FindPart(enemy, "Turret") is { } turret:
                muzzle = Cast.FindPart(turret.SceneObject, "Muzzle") ?? turret;
                return turret;
            case eEnemyTypes.Anti_Aircraft_Gun when Cast.FindPart(enemy, "Pivot") is { } pivot:
                // The barrels lie along the pivot's facing (the model rests them raised), and the pivot
                // itself starts raised: the rounds go where the barrels point.
                if (Cast.FindPart(pivot.SceneObject, "Cradle") is { } cradle) cradle.LocalRotation = Quaternion.Identity;
                pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 25f * MathF.PI / 180f);
                muzzle = Cast.FindPart(pivot.SceneObject, "MuzzleLeft") ?? pivot;
                return pivot;
        }
        var mount = new SceneObject("GunPivot", enemy);
        mount.Transform.LocalPosition = kind == eEnemyTypes.Fighter_Jet
            ? new Vector3(0f, 1.6f, -8f)
            : new Vector3(0f, kind == eEnemyTypes.Human ? 1.4f : EnemyAssembly.HullSize(kind).Y, 0f);
        muzzle = mount.Transform;
        return mount.Transform;
    }
}
