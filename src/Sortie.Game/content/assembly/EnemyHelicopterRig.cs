using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Content;

/// <summary>
/// An enemy helicopter's weapons: the helicopter kit's weapons (one per listed weapon, firing from the
/// model's muzzle its <see cref="GunMount"/> names) behind a weapon controller, aimed by an <see cref="AILook"/> that hunts the
/// "Player". The look sits on the model, not on the helicopter's root: the root follows its path
/// facing along it, while the model turns to the player it is firing at. The rounds hurt the player
/// through <see cref="HelicopterRoundDamage"/>, 20 per hit on the mission's health.
/// The helicopter also keeps an unarmed firing manager: the level's objective rules read its kind there.
/// </summary>
internal static class EnemyHelicopterRig
{
    /// <summary>Engagement range, metres: inside it the helicopter turns on the player and fires.</summary>
    public const float EngageDistance = 600f;

    public static void Arm(SceneObject enemy, EnemyDefinition e, GunMount at, AudioSource audio)
    {
        var guns = enemy.AddComponent<StaticEnemyFiringManager>();
        guns._enemyType = e.Kind;
        if (e.Weapons.Count == 0) return;

        var model = Cast.FindPart(enemy, "Look")?.SceneObject ?? enemy;
        var muzzle = (at.Muzzle is { } end ? Cast.FindPart(model, end) : null) ?? model.Transform;
        var arsenal = EnemyWeapons.Of(enemy.World);
        var clips = new AudioClip?[e.Weapons.Count];
        for (var i = 0; i < e.Weapons.Count; i++)
        {
            var weapon = new SceneObject(e.Weapons[i].ToString(), model).AddComponent<HelicopterWeapon>();
            arsenal.ConfigureHelicopterWeapon(weapon, e.Weapons[i]);
            weapon.Owner = enemy;
            weapon.Muzzle = muzzle;
            clips[i] = EnemyWeapons.Spec(e.Weapons[i]).Report;
        }
        var controller = model.AddComponent<HelicopterWeaponController>();
        var look = model.AddComponent<AILook>();
        look.TargetTag = ["Player"];
        look.Distance = EngageDistance;
        look.WeaponController = controller;
        var chin = model.AddComponent<ChinGunAim>();
        chin.Look = look;
        chin.Gun = at.Part is { } gun ? Cast.FindPart(model, gun) : null;

        var sound = enemy.AddComponent<GunSound>();
        sound.Source = audio;
        sound.HelicopterWeapons = controller;
        sound.Clips = clips;
    }
}
