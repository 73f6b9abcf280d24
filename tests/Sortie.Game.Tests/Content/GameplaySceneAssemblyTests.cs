/*
 * Builds the whole gameplay scene from the shipped mission files, or from a damaged copy of them,
 * and compares it with what the loader read. Each test creates its own AssembledGameplay with the
 * stored index of the level to fly, advances the host, then reads the scene through g.Parts and
 * the log through g.Log. Indexes are zero-based, so index 2 is Level_3 and level_03.json. The
 * objective panel sets GameTime.TimeScale to 0, so a test that needs the mission to go on has to
 * dismiss it or set the scale back itself.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

public class GameplaySceneAssemblyTests
{
    [Fact]
    public void The_roster_holds_the_ten_shipped_missions_in_level_order_as_their_files_describe_them()
    {
        using var g = new AssembledGameplay();
        var catalog = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);

        Assert.Equal(10, g.Parts.Roster.levels.Count);
        for (int i = 0; i < 10; i++)
        {
            var level = g.Parts.Roster.levels[i];
            // One index serves both lists, which works only while the catalog is in level order
            // with no gap; a rejected file would shift every later pair.
            var m = catalog.Missions[i];
            Assert.Equal(i, level.ID);
            Assert.Equal(m.Name, level.Name);
            Assert.Equal(m.Level, level._currentLevel);
            Assert.Equal(m.Aircraft, level._ControllerForThisLevel);
            Assert.Equal(m.Environment, level._environmentType);
            Assert.Equal(m.LevelTimer, level.levelTimer);
            Assert.Equal((m.HasStartingCutscene, m.HasEndingCutscene), (level._hasStartingCutscene, level._hasEndingCutscene));
            var target = level._levelObjectiveToAchieve;
            Assert.Equal(m.Objective.Text, target._objective);
            // TargetFor is asked for the kinds in the same order as the five fields on the next
            // line, because the two sequences are compared pair by pair. A kind added to one list
            // must go in at the same position in the other.
            Assert.Equal(new[] { eEnemyTypes.Ship, eEnemyTypes.Fighter_Jet, eEnemyTypes.Helicopter, eEnemyTypes.Tank, eEnemyTypes.Anti_Aircraft_Gun }.Select(m.Objective.TargetFor),
                new[] { target._shipsToDestroy, target._jetsToDestroy, target._helicoptersToDestroy, target._tanksToDestroy, target._antiAircraftsToDestroy }.Select(f => (int)f));
            // Identity is compared because the ten levels share one water, one base and one port
            // object instead of each owning a set.
            Assert.Same(g.Parts.Environment.Water, level._env_Water);
            Assert.Same(g.Parts.Environment.MilitaryBase, level._env_Military);
            Assert.Same(g.Parts.Environment.SeaPort, level._env_Port);

            // The enemy group the level found at creation is the one its Level_2 rule reads.
            var group = level.LevelObjectivesGameobject!;
            Assert.Same(level._levelObjectivesManager, group);
            // The order of the enemies matters as well as their kinds: other tests pair
            // _enemies[0] with Enemies[0] of the mission file.
            Assert.Equal(m.Enemies.Select(e => e.Kind), group._enemies.Select(e => e._enemyType));
            Assert.All(group._enemies, e => Assert.Equal("Enemy", e.SceneObject.Tag));
            Assert.NotNull(level.CutsceneManager);
            var chain = group.SceneObject.GetComponentInChildren<CheckpointManager_ViewPresenter>(includeInactive: true);
            // A mission without checkpoints may have no chain at all; the null then becomes an
            // empty list and equals its empty Checkpoints. A missing chain in a mission that does
            // list checkpoints still fails here.
            Assert.Equal(m.Checkpoints.Select(c => c.Objective), chain?.checkpoints.Select(c => c._checkpointObjective) ?? []);
        }
        // A rejected file is logged as "Mission file problem: ...", so this also shows that the
        // shipped files loaded without complaint.
        Assert.DoesNotContain(g.Log.Warnings, w => w.Contains("Mission"));
    }

    [Fact]
    public void Enemies_and_traffic_stand_where_their_file_puts_them_and_follow_their_routes()
    {
        using var g = new AssembledGameplay(storedLevel: 3); // Armoured Column: moving tanks, trucks, civilians
        var level = g.Parts.Levels[3];
        var m = g.Parts.Missions[3];
        var tank = level.LevelObjectivesGameobject!._enemies[0].SceneObject;
        // Compared before the host has run a frame, since the tank leaves this point once its
        // route starts.
        Assert.Equal(m.Enemies[0].Placement.Position, tank.Transform.Position);
        var truck = level.SceneObject.Transform.Find("Traffic")!.Find("Truck_01")!.SceneObject;
        Assert.Equal("Truck", truck.Tag);

        g.Host.Run(1.0); // the objective panel freezes the game at 0.9 s
        Assert.Equal(0f, GameTime.TimeScale);
        // Sampled after the freeze, because the tank may have driven for most of a second by then.
        // The distance further down is measured from here, not from its placement.
        var frozenAt = tank.Transform.Position;
        g.Host.Run(1.0);
        Assert.Equal(frozenAt, tank.Transform.Position);
        g.Parts.Ui.OK_Objective_Panel();
        g.Host.Run(2.0);

        var route = m.Enemies[0].Path!;
        float moved = Vector3.Distance(frozenAt, tank.Transform.Position);
        // At time scale 1, two seconds cover twice the speed, give or take one unit: a speed of 5
        // must give 9 to 11. The distance is a straight line, so a sharp turn within those two
        // seconds would make it fall short.
        Assert.InRange(moved, route.Speed * 2f - 1f, route.Speed * 2f + 1f);
        Assert.NotEqual(m.Vehicles[0].Path.Points[0], truck.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(ShippedMissionIndexes.All), MemberType = typeof(ShippedMissionIndexes))]
    public void Every_mission_starts_with_its_aircraft_at_its_spawn_and_its_environment(int index)
    {
        using var g = new AssembledGameplay(storedLevel: index);
        var level = g.Parts.Levels[index];
        var m = g.Parts.Missions[index];

        g.Host.Step();
        Assert.Same(level, g.Parts.Roster._active_Level);
        // Through the opening (objective panel or cutscene) until the mission proper runs.
        g.RunUntil(() => level.LevelObjectivesGameobject!.SceneObject.ActiveSelf && !(level.CutsceneManager!.SceneObject.ActiveSelf && (m.HasStartingCutscene || m.HasEndingCutscene)), 20, "the mission to start");
        // The objective panel may have frozen the game by now, so the scale is put back by hand.
        // No frame runs after the wait, which is why the aircraft can still be expected exactly at
        // its spawn.
        GameTime.TimeScale = 1f;

        var aircraft = g.Aircraft(level);
        Assert.True(aircraft.ActiveInHierarchy);
        Assert.Equal(m.Spawn.Position, aircraft.Transform.Position);
        // Picks the model this level does not fly, so that a scene with both aircraft switched on
        // fails.
        var other = aircraft == g.Parts.Helicopter._helicopterModel ? g.Parts.FighterPlane._jetModel! : g.Parts.Helicopter._helicopterModel!;
        Assert.False(other.ActiveInHierarchy);
        // Water is on whatever the environment, while the base and the port are on only for their
        // own: a Sea_Port mission has water and port on and the base off.
        Assert.True(g.Parts.Environment.Water.ActiveSelf);
        Assert.Equal(m.Environment == eEnvironments.Military_Base, g.Parts.Environment.MilitaryBase.ActiveSelf);
        Assert.Equal(m.Environment == eEnvironments.Sea_Port, g.Parts.Environment.SeaPort.ActiveSelf);
        Assert.Empty(g.Log.Errors);
    }

    [Fact]
    public void The_plain_opening_shows_the_objective_on_the_assembled_ui_and_its_OK_button_resumes()
    {
        using var g = new AssembledGameplay(storedLevel: 0); // Harbour Patrol: 180 s, no cutscene
        var ui = g.Parts.Ui;
        var level = g.Parts.Levels[0];

        g.Host.Run(1.0);

        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(level._levelObjectiveToAchieve._objective, ui.Objective_Panel!.objective_text!.Value);
        Assert.Equal(ui._samplePanelPosition!.Position, ui.Objective_Panel.Transform.Position);
        Assert.Equal("Harbour Patrol", ui.mainUI_panel!.LevelText!.Value);
        // The first tick falls at the start of the mission, so 180 s already reads 02:59 although
        // the game froze before a full second had passed.
        Assert.Equal("02:59", ui.mainUI_panel.Timer_Text!.Value);
        Assert.False(ui._cutscenePanel!.SceneObject.ActiveSelf);

        // Goes through the panel's own button instead of calling OK_Objective_Panel, so the wiring
        // between the two is covered as well.
        var ok = ui.Objective_Panel.SceneObject.GetComponentInChildren<Sortie.Engine.UI.Button>()!;
        Assert.True(ok.Click());
        Assert.Equal(1f, GameTime.TimeScale);
        g.Host.Run(0.5);
        Assert.Equal(ui._sampleAwayPosition!.Position, ui.Objective_Panel.Transform.Position);
        Assert.Equal("02:58", ui.mainUI_panel.Timer_Text.Value); // the tick due at 1 s of game time
        g.Host.Run(1.0);
        // Game time is now about 0.9 + 0.5 + 1.0 = 2.4 s. The ticks due at 0, 1 and 2 s have come,
        // which leaves 180 - 3 = 177 s.
        Assert.Equal("02:57", ui.mainUI_panel.Timer_Text.Value);
    }

    [Fact]
    public void An_opening_cutscene_types_the_objective_into_the_dialogue_band()
    {
        using var g = new AssembledGameplay(storedLevel: 7); // Convoy Hunt
        var level = g.Parts.Levels[7];
        string objective = level._levelObjectiveToAchieve._objective;

        // Characters are due at 0, 0.1, 0.2, 0.3, 0.4 and 0.5 s, so six are showing. Stopping
        // halfway to the next one keeps a small frame error from changing the count.
        g.Host.Run(0.55);
        var dialog = g.Parts.Ui._cutscenePanel!._dialogText!;
        Assert.Equal(objective[..6], dialog.Value);
        Assert.False(g.Parts.Ui.mainUI_panel!.SceneObject.ActiveSelf);
        Assert.False(g.Parts.Helicopter.SceneObject.ActiveSelf); // no aircraft until the cutscene is over
        Assert.False(g.Parts.FighterPlane.SceneObject.ActiveSelf);

        // The limit grows with the text, at 0.1 s a character and one second to spare, so a longer
        // objective in the mission file does not break the test.
        g.RunUntil(() => dialog.Value == objective, objective.Length * 0.1 + 1, "the whole objective to be typed");
        g.RunUntil(() => g.Parts.Ui.mainUI_panel.SceneObject.ActiveSelf, 6, "the HUD to come back");
        Assert.True(g.Parts.Helicopter.SceneObject.ActiveSelf);
        Assert.False(g.Parts.FighterPlane.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Level_2_hides_its_jets_until_the_flak_and_the_gunboats_are_down()
    {
        using var g = new AssembledGameplay(storedLevel: 1);
        g.Host.Step();
        g.Host.Step();
        var level = g.Parts.Levels[1];
        // Turned into an array so that the same three jets are looked at after each update.
        var jets = level.LevelObjectivesGameobject!._enemies.Where(e => e._enemyType == eEnemyTypes.Fighter_Jet).ToArray();
        Assert.Equal(3, jets.Length);
        Assert.All(jets, j => Assert.False(j.SceneObject.ActiveSelf));

        // The counts are written directly and Update_Level is called by hand, which tests the rule
        // without any combat. Two ships and one gun leave the flak one short, so the jets stay
        // hidden.
        level._objectivesAchieved._shipsToDestroy = 2;
        level._objectivesAchieved._antiAircraftsToDestroy = 1;
        level.Update_Level();
        Assert.All(jets, j => Assert.False(j.SceneObject.ActiveSelf));

        // The second gun completes the condition, and the same call that sees it must switch all
        // three jets on.
        level._objectivesAchieved._antiAircraftsToDestroy = 2;
        level.Update_Level();
        Assert.All(jets, j => Assert.True(j.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_broken_file_leaves_a_stand_in_in_its_slot_and_every_other_mission_in_place()
    {
        var dir = Directory.CreateTempSubdirectory("sortie-missions-").FullName;
        try
        {
            foreach (var f in Directory.GetFiles(MissionLoader.ShippedFolder, "*.json"))
                File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            // The text breaks off after a comma, so it fails as JSON and the problem is reported
            // against the whole file, shown as "(file)", not against a field.
            File.WriteAllText(Path.Combine(dir, "level_03.json"), "{ \"name\": \"Base Recon\", ");
            var catalog = MissionLoader.LoadFolder(dir);

            using var g = new AssembledGameplay(catalog, storedLevel: 2);

            Assert.Equal(10, g.Parts.Roster.levels.Count);
            Assert.Equal("Mission unavailable", g.Parts.Levels[2].Name);
            Assert.Contains("level_03.json has problems; the first: (file): not valid JSON", g.Parts.Levels[2]._levelObjectiveToAchieve._objective);
            Assert.Equal("Armoured Column", g.Parts.Levels[3].Name);
            // Two warnings are expected: this one for the file that could not be read, the next
            // for the level slot that was left without a mission.
            Assert.Contains(g.Log.Warnings, w => w.StartsWith("Mission file problem: level_03.json: (file): not valid JSON"));
            Assert.Contains(g.Log.Warnings, w => w.Contains("No valid mission for Level_3"));

            g.Host.Run(1.0); // the stand-in plays without a fault
            Assert.Same(g.Parts.Levels[2], g.Parts.Roster._active_Level);
            Assert.Empty(g.Log.Errors);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_stand_in_names_the_broken_file_that_claims_its_slot_and_that_file_s_first_problem()
    {
        var dir = Directory.CreateTempSubdirectory("sortie-missions-").FullName;
        try
        {
            // This pattern leaves the schema file behind; the missions load without it.
            foreach (var f in Directory.GetFiles(MissionLoader.ShippedFolder, "level_*.json"))
                File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            // The author renamed the file and mistyped a field: nothing named level_03.json has problems.
            string text = File.ReadAllText(Path.Combine(dir, "level_03.json")).Replace("\"kind\"", "\"knd\"");
            File.Delete(Path.Combine(dir, "level_03.json"));
            File.WriteAllText(Path.Combine(dir, "base-recon.json"), text);

            using var g = new AssembledGameplay(MissionLoader.LoadFolder(dir), storedLevel: 2);

            string objective = g.Parts.Levels[2]._levelObjectiveToAchieve._objective;
            Assert.Equal("Mission unavailable", g.Parts.Levels[2].Name);
            Assert.Contains("base-recon.json has problems; the first: enemies[0].knd: unknown field", objective);
            Assert.Contains(g.Log.Warnings, w => w.Contains("No valid mission for Level_3 (base-recon.json has problems"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
