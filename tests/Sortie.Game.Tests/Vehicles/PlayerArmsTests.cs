/*
 * Flies the helicopter and the plane missions in the fully assembled game and checks firing, the
 * HUD readouts and the view. Flying brings a mission to the point where the aircraft is in the
 * air; the tests then press actions through an ActionPad, let the host run, and read the result
 * from the live components. Input and HUD changes appear as frames run, so a button release is
 * followed by a step before the readouts are compared. The caller of Flying owns the game and
 * disposes it.
 */
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Game.Tests.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Vehicles;

/// <summary>Both player aircraft in the assembled gameplay scene: flying, firing through the game's actions, the HUD.</summary>
public class PlayerArmsTests
{
    private const int HelicopterMission = 0;
    private const int PlaneMission = 1;

    /// <summary>The stored mission, past its objective panel, with its aircraft flying.</summary>
    private static AssembledGameplay Flying(int mission)
    {
        var g = new AssembledGameplay(storedLevel: mission);
        // The order matters: the level needs time to come up before its objective panel can be
        // dismissed, and the aircraft gets another second after that before a test touches it.
        g.Host.Run(1.5);
        g.Parts.Ui.OK_Objective_Panel();
        g.Host.Run(1.0);
        return g;
    }

    /// <summary>A 100-health tank-kind target standing <paramref name="distance"/> metres ahead of the aircraft.</summary>
    private static EnemyDamageManager TargetAhead(AssembledGameplay g, SceneObject body, float distance)
    {
        // Hangs the target under the objectives manager of the active level, the level whose tally
        // the firing test reads.
        var group = g.Parts.Roster._active_Level!._levelObjectivesManager!.SceneObject;
        var target = new SceneObject("Target", group) { Tag = "Enemy" };
        target.Transform.Position = body.Transform.Position + body.Transform.Forward * distance;
        // Gives the shots something to hit; a plain scene object has no collider.
        target.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(8f, 6f, 8f);
        var enemy = target.AddComponent<EnemyDamageManager>();
        enemy._health = 100f;
        // The kind decides which count the kill goes to: the firing test expects it in
        // _tanksToDestroy.
        enemy._enemyType = eEnemyTypes.Tank;
        return enemy;
    }

    [Theory]
    [InlineData(HelicopterMission, 60f)]
    [InlineData(PlaneMission, 450f)]
    public void Holding_fire_destroys_an_enemy_ahead_and_credits_the_tally(int mission, float distance)
    {
        using var g = Flying(mission);
        var level = g.Parts.Roster._active_Level!;
        var body = g.Aircraft(level);
        var enemy = TargetAhead(g, body, distance);
        var pad = new ActionPad(g.Host.World.Input);
        pad.Button(GameAction.Fire, true);
        // Fire stays held until the target's health is used up, with 4 s as the limit.
        g.RunUntil(() => enemy._health <= 0f, 4.0, "the target destroyed");
        pad.Button(GameAction.Fire, false);

        Assert.Equal(1f, level._objectivesAchieved._tanksToDestroy);
        // The tag was "Enemy" when the target was made, so a destroyed enemy is no longer found
        // under it.
        Assert.Equal("Untagged", enemy.SceneObject.Tag);
        Assert.True(body.ActiveInHierarchy, "the aircraft is still flying");
        Assert.Equal(PlayerDamage.FullHealth, body.GetComponent<PlayerDamage>()!._playerHealth);
    }

    [Fact]
    public void Helicopter_hud_shows_hit_points_weapon_and_ammunition_and_follows_shots_and_switches()
    {
        using var g = Flying(HelicopterMission);
        var hud = Objects.FirstOfType<UIGameController>()!;
        Assert.True(hud.PlayerUI!.ActiveInHierarchy);
        Assert.Equal("100", hud.HpValueText!.Value);
        Assert.Equal(1f, hud.HpIcon!.FillAmount);
        Assert.Same(hud.WeaponIcons[0], hud.WeaponIcon!.Sprite); // the minigun's, first in the icon table
        Assert.Equal("300/300", hud.BulletCount!.Value);

        var pad = new ActionPad(g.Host.World.Input);
        pad.Button(GameAction.Fire, true);
        g.Host.Run(0.5);
        pad.Button(GameAction.Fire, false);
        g.Host.Step();
        var minigun = hud.WeaponController!.GetCurrentWeapon()!;
        Assert.True(minigun.Ammo < minigun.AmmoMax, "the minigun fired");
        // Built from the live count, because the number of rounds fired in half a second is not
        // fixed here; the assert above makes sure it is below 300.
        Assert.Equal($"{minigun.Ammo}/300", hud.BulletCount.Value);

        hud.SwitchUpWeapon();
        g.Host.Step();
        Assert.Equal(HelicopterWeaponType.WeaponMiniRocket, hud.WeaponController.GetCurrentWeapon()!.WeaponType);
        Assert.Same(hud.WeaponIcons[1], hud.WeaponIcon.Sprite);
        Assert.Equal("38/38", hud.BulletCount.Value);
    }

    [Fact]
    public void Plane_hud_ammunition_and_fire_button_follow_shots_and_switches()
    {
        using var g = Flying(PlaneMission);
        var body = g.Parts.FighterPlane._jetModel!;
        var weapons = body.GetComponent<WeaponController>()!;
        // Picks the readout tied to this plane's weapons; Single fails if there is none or more
        // than one.
        var readout = Objects.AllOfType<AmmoReadout>().Single(r => r.Plane == weapons);
        Assert.Equal("600/600", readout.Count!.Value);
        Assert.Equal("CANNON", readout.WeaponName!.Value);

        var pad = new ActionPad(g.Host.World.Input);
        pad.Button(GameAction.Fire, true);
        g.Host.Run(0.5);
        pad.Button(GameAction.Fire, false);
        g.Host.Step();
        var cannon = weapons.GetCurrentWeapon()!;
        // 0.5 s at 0.08 s a round is about 6 rounds, leaving about 594; the range allows for 4 to
        // 10.
        Assert.InRange(cannon.Ammo, 590, 596); // one round per 0.08 s
        Assert.Equal($"{cannon.Ammo}/600", readout.Count.Value);

        // Down for one frame and up for the next, so it counts as one press and moves from weapon
        // 0 to 1, not further.
        pad.Button(GameAction.NextWeapon, true);
        g.Host.Step();
        pad.Button(GameAction.NextWeapon, false);
        g.Host.Step();
        Assert.Equal(1, weapons.CurrentWeapon);
        Assert.Equal("16/16", readout.Count.Value);
        Assert.Equal("MISSILES", readout.WeaponName.Value);
        Assert.Same(weapons.fireSprites[1], weapons.fire_Button!.Sprite);
    }

    [Theory]
    [InlineData(HelicopterMission)]
    [InlineData(PlaneMission)]
    public void Minimap_compass_and_view_follow_the_active_aircraft(int mission)
    {
        using var g = Flying(mission);
        var body = g.Aircraft(g.Parts.Roster._active_Level!);
        Assert.Same(body, g.Parts.Controllers.minimaptarget!.Target);
        Assert.Same(body.Transform, g.Parts.Controllers.minicomtarget!.Target);
        var view = Camera.Main!;
        // The camera is expected under the aircraft's controller object, while the minimap and
        // compass above follow the body.
        var root = mission == HelicopterMission ? g.Parts.Helicopter.SceneObject : g.Parts.FighterPlane.SceneObject;
        Assert.Same(root, view.SceneObject.Parent);
    }
}
