using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Kits.Fighter;

namespace Sortie.Game.Content;

/// <summary>
/// The fixed guns of ships, tanks, flak guns, soldiers and jets: one burst launcher per listed weapon
/// on the model's turning part that the kind's <see cref="GunMount"/> names (the tank's and ship's
/// "Turret", the flak gun's "Pivot"; else an invisible mount, at a soldier's chest or a jet's nose),
/// placed at its muzzle and shooting along the part's
/// facing, so the gun's aim after detection is the model turning to the player. Every such enemy keeps
/// a firing manager, armed or not: it is also what the level's objective rules read the kind from.
/// </summary>
internal static class EnemyGuns
{
    public static void Arm(SceneObject enemy, EnemyDefinition e, EnemyKind kind, AudioSource audio)
    {
        var pivot = Pivot(enemy, kind.Guns, out var muzzle);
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
    private static Transform Pivot(SceneObject enemy, GunMount at, out Transform muzzle)
    {
        if (at.Part is { } name && Cast.FindPart(enemy, name) is { } part)
        {
            if (at.Cradle is { } level && Cast.FindPart(part.SceneObject, level) is { } cradle) cradle.LocalRotation = Quaternion.Identity;
            if (at.RaiseDegrees != 0f) part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, at.RaiseDegrees * MathF.PI / 180f);
            muzzle = (at.Muzzle is { } end ? Cast.FindPart(part.SceneObject, end) : null) ?? part;
            return part;
        }
        var mount = new SceneObject("GunPivot", enemy);
        mount.Transform.LocalPosition = at.MountAt;
        muzzle = mount.Transform;
        return mount.Transform;
    }
}
