/*
 * Runs whole missions to check how enemies detect, aim at and hurt the player, and what becomes of
 * their wrecks and rounds. Mission turns a piece of enemy and objective JSON into a running scene
 * and gets it past the objective panel; HoverAt then parks the player's helicopter where a test
 * needs it. Tests find the enemies through Objects.AllOfType and step the host for a fixed time,
 * or until a condition holds within a time limit. The caller owns the AssembledGameplay it gets
 * and disposes it, which is why each test holds it in a using.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Sortie.Engine;
using Sortie.Game.Content;
using Sortie.Game.Tests.Content;
using Sortie.Kits.Fighter;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Tests.Combat;

/// <summary>Enemies firing back in the assembled gameplay scene: fixed guns, enemy helicopters, their rounds.</summary>
public class EnemyFireTests
{
    /// <summary>The fixture mission (slot Level_4, helicopter) with its enemies replaced by <paramref name="enemies"/>.</summary>
    private static AssembledGameplay Mission(string enemies, string objective, string? environment = null)
    {
        // The fixture supplies the rest of a valid mission, so a test states just its enemies and
        // objective. Without an environment argument the fixture's own is kept.
        var json = MissionJsonFixture.With(root =>
        {
            root["enemies"] = JsonNode.Parse(enemies);
            root["objective"] = JsonNode.Parse(objective);
            if (environment is null) return;
            root["environment"] = environment;
            if (environment != "Water_Only") return;
            root.Remove("civilians"); // nowhere to walk or drive on open water
            root.Remove("vehicles");
        });
        // A mistake in a test's JSON shows up here as a listed problem, before it can turn into a
        // puzzling failure in the scene.
        var (mission, problems) = MissionLoader.LoadText("fixture.json", json);
        Assert.Empty(problems);
        // The wrecks are watched after the one kill has passed the mission: no end panel may stop time over them.
        var g = new AssembledGameplay(new MissionCatalog("fixture", [mission!], [], 1, 0), storedLevel: 3,
            extras: parts => parts.Ui.ShowsMissionOutcome = false);
        // The objective panel opens by itself and stops game time. It has to be up before it can
        // be confirmed, and until it is confirmed the timed runs in the tests would move nothing.
        g.RunUntil(() => GameTime.TimeScale == 0f, 3, "the objective panel");
        g.Parts.Ui.OK_Objective_Panel();
        return g;
    }

    /// <summary>Puts the helicopter, hands off, where it will hover.</summary>
    private static PlayerDamage HoverAt(AssembledGameplay g, Vector3 position)
    {
        // Index 3 is the slot Level_4, matching the stored level 3 that Mission starts with. The
        // parent is moved first because it carries the body along; the body is then set to the
        // exact spot, whatever offset it had.
        var body = g.Aircraft(g.Parts.Levels[3]);
        body.Parent!.Transform.Position = position;
        body.Transform.Position = position;
        return body.GetComponent<PlayerDamage>()!;
    }

    /// <summary>A flak gun far from everything, so every mission has a target to count.</summary>
    private const string FarGun = """{ "kind": "Anti_Aircraft_Gun", "position": [700, 2, -1300], "weapons": ["Flak"] }""";

    /// <summary>
    /// The rows cover fixed guns on land and a ship with either weapon. A hit needs the whole chain
    /// to work: the detection volume reports the enemy, the gun turns, its launcher fires and the
    /// round reaches the aircraft.
    /// </summary>
    [Theory]
    [InlineData("Anti_Aircraft_Gun", "Flak", "[0, 2, -400]")]
    [InlineData("Tank", "Cannon", "[0, 2, -400]")]
    [InlineData("Human", "Machine_Gun", "[0, 2, -400]")]
    [InlineData("Ship", "Machine_Gun", "[0, 0, -100]")]
    [InlineData("Ship", "Cannon", "[0, 0, -100]")]
    public void After_detection_a_gun_turns_to_a_hovering_player_and_each_hit_costs_20(string kind, string weapon, string position)
    {
        using var g = Mission(
            $$"""[{ "kind": "{{kind}}", "position": {{position}}, "weapons": ["{{weapon}}"], "firing": { "startDelay": 1, "minInterval": 1, "maxInterval": 1.5 } }, {{FarGun}}]""",
            """{ "text": "t", "antiAircraftGuns": 1 }""");
        var gun = Objects.AllOfType<StaticEnemyFiringManager>().First(f => f._enemyType.ToString() == kind);
        // The offset is 130 m long (900 + 1600 + 14400 = 16900, the square of 130) and lies aside
        // and above, so the gun has to find both a heading and an elevation.
        var player = HoverAt(g, gun.Transform.Position + new Vector3(30f, 40f, 120f));
        var launcher = gun.GetComponentInChildren<BurstLauncher>()!;

        g.RunUntil(() => player._playerHealth < PlayerDamage.FullHealth, 12, "a hit on the hovering player");

        Assert.True(launcher.ShotsFired > 0);
        var toPlayer = Vector3.Normalize(player.Transform.Position - gun._canonPivot!.Position);
        // A dot product above 0.99 allows about 8 degrees between the gun's forward direction and
        // the line to the player.
        Assert.True(Vector3.Dot(gun._canonPivot.Forward, toPlayer) > 0.99f, "the gun's turning part faces the player");
        // Tested as a remainder because more than one round may have landed by the time the wait
        // ends; a loss of 20 or 40 passes, 30 would not.
        Assert.Equal(0, (PlayerDamage.FullHealth - player._playerHealth) % Damage.PlayerHitDamage);
    }

    [Fact]
    public void A_gun_that_never_detected_the_player_stays_silent()
    {
        using var g = Mission("""[{ "kind": "Anti_Aircraft_Gun", "position": [0, 2, -900], "weapons": ["Flak"] }]""", """{ "text": "t", "antiAircraftGuns": 1 }""");
        var player = HoverAt(g, new Vector3(0f, 40f, -300f)); // 600 m away, outside the detection volume
        g.Host.Run(6);
        // The launcher's own count is checked as well as the health, since rounds that were fired
        // and missed would leave the health full too.
        Assert.Equal(0, Objects.AllOfType<BurstLauncher>().Single().ShotsFired);
        Assert.Equal(PlayerDamage.FullHealth, player._playerHealth);
    }

    [Fact]
    public void An_enemy_helicopter_flies_its_path_and_its_look_hunts_and_hurts_the_player()
    {
        using var g = Mission("""
            [{ "kind": "Helicopter", "position": [0, 60, -200], "weapons": ["Machine_Gun"],
               "path": { "points": [[0, 60, -200], [100, 60, -300], [0, 60, -400], [-100, 60, -300]], "speed": 20 } }]
            """, """{ "text": "t", "helicopters": 1 }""");
        var heli = Objects.AllOfType<EnemyDamageManager>().Single();
        var spline = heli.GetComponent<SplineMove>()!;
        var look = heli.GetComponentInChildren<AILook>()!;
        var player = HoverAt(g, new Vector3(0f, 60f, 0f));
        var start = heli.Transform.Position;

        g.RunUntil(() => player._playerHealth < PlayerDamage.FullHealth, 15, "the helicopter's fire hurting the player");

        Assert.Same(player.SceneObject, look.target);
        // At a speed of 20 this takes more than a second of flight. The straight-line check after
        // it is not fooled by a closed loop: 15 s cover at most about 300 m, while the four legs
        // of some 141 m add up to about 566 m.
        Assert.True(spline.Distance > 20f, "it moves along its path");
        Assert.True(Vector3.Distance(start, heli.Transform.Position) > 20f);
        // The path's points share the height 60, so the helicopter must stay within 1 m of it
        // while it fights.
        Assert.Equal(60f, heli.Transform.Position.Y, 1f);
        Assert.Equal(0, (PlayerDamage.FullHealth - player._playerHealth) % Damage.PlayerHitDamage);
        Assert.True(player.GetComponent<WeaponAlarm>()!.radarOwners.Count > 0, "the hunter registered with the player's radar alarm");
    }

    [Fact]
    public void A_shot_down_enemy_helicopter_stops_its_path_and_weapons_and_falls()
    {
        using var g = Mission("""
            [{ "kind": "Helicopter", "position": [0, 60, -200], "weapons": ["Machine_Gun"],
               "path": { "points": [[0, 60, -200], [100, 60, -300], [0, 60, -400], [-100, 60, -300]], "speed": 20 } }]
            """, """{ "text": "t", "helicopters": 1 }""");
        var heli = Objects.AllOfType<EnemyDamageManager>().Single();
        g.Host.Run(1);
        heli.Damage(1000f);
        var at = heli.Transform.Position;
        g.Host.Run(1.5);
        Assert.False(heli.GetComponent<SplineMove>()!.Enabled);
        Assert.False(heli.GetComponentInChildren<AILook>()!.Enabled);
        // Free fall for 1.5 s covers about 11 m, so a drop of 3 m clearly tells a falling wreck
        // from one still held on its path.
        Assert.True(heli.Transform.Position.Y < at.Y - 3f, "the wreck falls");
        g.RunUntil(() => !heli.SceneObject.Exists(), 10, "the wreck to splash down and go");
    }

    [Fact]
    public void A_helicopter_wreck_that_falls_into_the_open_sea_stays_in_the_scene()
    {
        using var g = Mission("""[{ "kind": "Helicopter", "position": [0, 60, -300], "weapons": ["Machine_Gun"] }]""",
            """{ "text": "t", "helicopters": 1 }""", environment: "Water_Only");
        var heli = Objects.AllOfType<EnemyDamageManager>().Single();
        g.Host.Run(0.5);
        heli.Damage(1000f);
        // The log line is the sign of contact with the water. The 4 s that follow are twice the 2
        // s after which a helicopter that touched the ground is gone.
        g.RunUntil(() => g.Log.Contains(heli.Name + " Collision Detected with : Water"), 10, "the wreck to splash down");
        g.Host.Run(4);
        Assert.True(heli.SceneObject.Exists(), "only the ground removes a helicopter wreck; the sea keeps it");
    }

    [Fact]
    public void A_sunk_ship_rolls_then_slides_under_the_sea_before_it_is_removed()
    {
        using var g = Mission("""[{ "kind": "Ship", "position": [0, 0, -100], "weapons": ["Cannon"] }]""", """{ "text": "t", "ships": 1 }""");
        var ship = Objects.AllOfType<EnemyDamageManager>().Single();
        g.Host.Run(0.5);
        var upright = ship.Transform.Up;
        ship.Damage(1000f);
        g.Host.Run(2);
        // Below 0.98 the ship leans more than about 11 degrees from where it stood before the hit.
        Assert.True(Vector3.Dot(upright, ship.Transform.Up) < 0.98f, "the wreck rolls");
        g.Host.Run(5);
        // The ship started at height 0 and is looked at 7 s after the kill. The wait that follows
        // runs to 13 s, past the 12 s at which a ship's wreck goes.
        Assert.True(ship.Transform.Position.Y < -3f, $"the wreck sinks: {ship.Transform.Position}");
        g.RunUntil(() => !ship.SceneObject.Exists(), 6, "the wreck's removal");
    }

    [Fact]
    public void Enemy_rounds_pass_through_each_other_and_through_enemies()
    {
        using var g = Mission("""[{ "kind": "Ship", "position": [0, 0, -100], "weapons": ["Cannon"] }]""", """{ "text": "t", "ships": 1 }""");
        var template = EnemyWeapons.Of(g.Host.World).Round(EnemyWeaponKind.Cannon);
        // Two guns 200 m apart high over the sea, firing straight at each other, a ship hull in between.
        var ship = Objects.AllOfType<EnemyDamageManager>().Single();
        // The guns sit at height 304 and the ship is moved to 300 midway between them, so its hull
        // lies across the line of fire.
        ship.Transform.Position = new Vector3(0f, 300f, -1000f);
        var a = Gun(new Vector3(-100f, 304f, -1000f), Vector3.UnitX, template);
        var b = Gun(new Vector3(100f, 304f, -1000f), -Vector3.UnitX, template);
        // One step lets the new launchers start up before they are asked to shoot.
        g.Host.Step();
        var rounds = new List<SceneObject>();
        a.Fired += (_, round) => rounds.Add(round);
        b.Fired += (_, round) => rounds.Add(round);
        // The order matters: the list is filled as the guns fire, so the first round is the one
        // flying towards +X and the second the one towards -X.
        a.Shoot();
        b.Shoot();
        Assert.Equal(2, rounds.Count);

        g.Host.Run(1.5); // 300 m at 200 m/s: each has crossed the other's path, the ship and the far gun's place

        Assert.All(rounds, r => Assert.True(r.ActiveSelf, "a round was stopped on the way"));
        // The far gun stands at 100, so 150 is well beyond it; from -100 a flight of 300 m ends
        // near 200.
        Assert.True(rounds[0].Transform.Position.X > 150f && rounds[1].Transform.Position.X < -150f);
        Assert.Equal(100f, ship._health);
    }

    /// <summary>
    /// Builds a bare launcher with no detection or firing manager, so it fires just when the test
    /// calls Shoot. It carries the Enemy tag and targets Player, like an enemy's gun. The facing
    /// must not be zero, as LookAt needs a point away from the gun.
    /// </summary>
    private static WeaponLauncher Gun(Vector3 at, Vector3 facing, SceneObject template)
    {
        var o = new SceneObject("TestGun") { Tag = "Enemy" };
        o.Transform.Position = at;
        o.Transform.LookAt(at + facing);
        var launcher = o.AddComponent<WeaponLauncher>();
        launcher.Projectile = template;
        launcher.InfinityAmmo = true;
        launcher.TargetTag = ["Player"];
        launcher.Owner = o;
        return launcher;
    }
}
