/*
 * Feeds JSON text to MissionLoader.LoadText and checks the mission and the problems that come
 * back. Most inputs start from MissionJsonFixture.Valid: With applies an edit to its JSON tree,
 * and plain string replacement makes the edits a tree cannot hold. The valid cases pin the values
 * read from the fixture, and the broken ones pin the field path and wording of the problem. The
 * file name passed in is only a label that the problems carry, so nothing is read from disk. A
 * change to the fixture can therefore upset many cases, since their indexes and numbers refer to
 * its content.
 */
using System.Text.Json.Nodes;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

public class MissionLoaderTests
{
    [Fact]
    public void The_fixture_loads_with_every_field_and_its_defaults()
    {
        // The values below are also the ground the broken cases stand on, such as two ships with a
        // target of 2, so change the fixture and those rows together.
        var (mission, problems) = MissionLoader.LoadText("test.json", MissionJsonFixture.Valid);

        Assert.Empty(problems);
        Assert.NotNull(mission);
        Assert.Equal(eLevelSelect.Level_4, mission.Level);
        Assert.Equal(eEnvironments.Sea_Port, mission.Environment);
        Assert.Equal(2, mission.Objective.TargetFor(eEnemyTypes.Ship));
        Assert.Equal(0, mission.Objective.TargetFor(eEnemyTypes.Fighter_Jet));
        Assert.False(mission.HasStartingCutscene);
        var second = mission.Enemies[1];
        Assert.Equal(100f, second.Health);
        Assert.Null(second.Path);
        // Same asks for the shared Default instance itself; another object with equal values would
        // fail.
        Assert.Same(FiringDefinition.Default, second.Firing);
        // The reversed interval row in BrokenFiles relies on this 3: it raises minInterval to 5,
        // which is then above the maximum.
        Assert.Equal(3f, mission.Enemies[2].Firing.MaxInterval);
        Assert.True(mission.Civilians[0].Path.Loop);
        Assert.Equal(1.4f, mission.Civilians[0].Path.Speed);
        Assert.Equal(VehicleKind.Truck, mission.Vehicles[0].Kind);
        Assert.Equal(TimeOfDay.Day, mission.Time);
        Assert.Equal(Weather.Clear, mission.Weather);
    }

    [Theory]
    [InlineData("dawn", "haze", TimeOfDay.Dawn, Weather.Haze)]
    [InlineData("night", "overcast", TimeOfDay.Night, Weather.Overcast)]
    [InlineData("dusk", null, TimeOfDay.Dusk, Weather.Clear)]
    public void A_file_names_its_hour_and_weather_in_plain_words(string time, string? weather, TimeOfDay expectedTime, Weather expectedWeather)
    {
        var (mission, problems) = MissionLoader.LoadText("sky.json", MissionJsonFixture.With(m =>
        {
            m["time"] = time;
            // A null here leaves the key in the file with a JSON null as its value. The dusk row
            // thus shows that an explicit null reads as Clear and is not a problem.
            m["weather"] = weather;
        }));

        Assert.Empty(problems);
        Assert.Equal(expectedTime, mission!.Time);
        Assert.Equal(expectedWeather, mission.Weather);
    }

    /// <summary>
    /// Each row holds a label for the failure text, an edit of the valid fixture, the path of the
    /// field to blame and a part of the message. Enemies 0 and 1 of the fixture are ships and enemy
    /// 2 is an anti-aircraft gun, so an added enemy is reported as enemies[3]. Rows with several
    /// edits keep other rules satisfied: when enemy 1 becomes a jet, for instance, the ship target
    /// drops from 2 to 1, or the objective would ask for more ships than remain.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> BrokenFiles => new()
    {
        { "missing name", m => m.Remove("name"), "name", "missing" },
        { "unknown level", m => m["level"] = "Level_11", "level", "unknown value \"Level_11\"" },
        { "level as a number", m => m["level"] = 3, "level", "expected one of Level_1" },
        { "timer not whole", m => m["levelTimer"] = 12.5, "levelTimer", "expected a whole number" },
        { "timer too short", m => m["levelTimer"] = 10, "levelTimer", "out of range 30..3600" },
        { "empty objective text", m => m["objective"]!["text"] = " ", "objective.text", "must not be empty" },
        { "target beyond the enemies", m => m["objective"]!["ships"] = 3, "objective.ships", "only 2 Ship enemies" },
        { "negative target", m => m["objective"]!["tanks"] = -1, "objective.tanks", "out of range" },
        { "unknown enemy kind", m => m.Enemy(0)["kind"] = "Tonk", "enemies[0].kind", "unknown value \"Tonk\"" },
        { "short point", m => m.Enemy(1)["position"] = new JsonArray(1, 2), "enemies[1].position", "expected a point [x, y, z]" },
        { "misspelt field", m => m.Enemy(0)["helth"] = 50, "enemies[0].helth", "unknown field" },
        { "zero health", m => m.Enemy(0)["health"] = 0, "enemies[0].health", "out of range" },
        { "unknown weapon", m => m.Enemy(0)["weapons"] = new JsonArray("Laser"), "enemies[0].weapons[0]", "unknown value \"Laser\"" },
        { "firing interval reversed", m => m.Enemy(2)["firing"]!["minInterval"] = 5, "enemies[2].firing.minInterval", "above maxInterval" },
        { "one-point path", m => m.Enemy(0)["path"]!["points"] = new JsonArray(new JsonArray(0, 0, 0)), "enemies[0].path.points", "at least 2 points" },
        { "ship on the land", m => m.Enemy(1)["position"] = new JsonArray(0, 0, -500), "enemies[1].position", "must be on the water" },
        { "ship route onto the land", m => m.Enemy(0)["path"]!["points"]![1] = new JsonArray(100, 0, -600), "enemies[0].path.points[1]", "runs onto the land block" },
        { "gun in the sea", m => m.Enemy(2)["position"] = new JsonArray(0, 2, 300), "enemies[2].position", "must stand on the land block" },
        { "gun on a path", m => m.Enemy(2)["path"] = JsonNode.Parse("""{ "points": [[0, 2, -400], [10, 2, -400]] }"""), "enemies[2].path", "is fixed" },
        { "enemy at the spawn", m => m.Enemy(1)["position"] = new JsonArray(0, 0, 480), "enemies[1].position", "from the spawn point" },
        { "two identical enemies at one point", m => (m["enemies"] as JsonArray)!.Add(m.Enemy(1).DeepClone()), "enemies[3].position", "the same point as enemies[1] (a second Ship" },
        { "two kinds at one point", m => { var tank = m.Enemy(2).DeepClone().AsObject(); tank["kind"] = "Tank"; tank.Remove("firing"); (m["enemies"] as JsonArray)!.Add(tank); }, "enemies[3].position", "the same point as enemies[2] (a Tank beside the Anti_Aircraft_Gun" },
        { "outside the world", m => m.Enemy(1)["position"] = new JsonArray(0, 0, 9000), "enemies[1].position", "outside the world" },
        { "spawn under the surface", m => m["spawn"]!["position"] = new JsonArray(0, 1, 500), "spawn.position", "above the surface" },
        { "truck through the civilians", m => m["vehicles"]![0]!["path"]!["points"] = JsonNode.Parse("[[0, 2, -230], [0, 2, -600]]"), "vehicles[0].path", "civilians[0]" },
        { "unknown vehicle", m => m["vehicles"]![0]!["kind"] = "Tractor", "vehicles[0].kind", "unknown value" },
        { "chain without a cutscene", m => m["checkpoints"] = JsonNode.Parse("""[{ "position": [0, 50, 0], "objective": "Go." }]"""), "checkpoints", "needs startingCutscene or endingCutscene" },
        { "checkpoint without objective", m => { m["startingCutscene"] = true; m["checkpoints"] = JsonNode.Parse("""[{ "position": [0, 50, 0] }]"""); }, "checkpoints[0].objective", "missing" },
        { "ring through the ground", m => { m["startingCutscene"] = true; m["checkpoints"] = JsonNode.Parse("""[{ "position": [0, 10, -500], "objective": "Go." }]"""); }, "checkpoints[0].position", "below the surface" },
        { "cutscene flag not a bool", m => m["startingCutscene"] = "yes", "startingCutscene", "expected true or false" },
        { "unknown hour", m => m["time"] = "noon", "time", "unknown value \"noon\" (expected one of day, dawn, dusk, night)" },
        { "hour spelt as a type name", m => m["time"] = "Night", "time", "unknown value \"Night\"" },
        { "weather as a number", m => m["weather"] = 2, "weather", "expected one of clear, haze, overcast, found the number 2" },
        { "misspelt weather", m => m["weather"] = "fog", "weather", "unknown value \"fog\" (expected one of clear, haze, overcast)" },
        { "all targets zero", m => { m["objective"]!["ships"] = 0; m["objective"]!["antiAircraftGuns"] = 0; }, "objective", "every target is 0" },
        { "tank without land", m => { m["environment"] = "Water_Only"; m.Remove("civilians"); m.Remove("vehicles"); m.Enemy(2)["kind"] = "Tank"; m["objective"]!["antiAircraftGuns"] = 0; }, "enemies[2].kind", "needs land" },
        { "traffic without land", m => { m["environment"] = "Water_Only"; m.Remove("vehicles"); m.Enemy(2).Remove("firing"); (m["enemies"] as JsonArray)!.RemoveAt(2); m["objective"]!["antiAircraftGuns"] = 0; }, "civilians", "need land" },
        { "airborne jet without a path", m => { m.Enemy(1)["kind"] = "Fighter_Jet"; m.Enemy(1)["position"] = new JsonArray(0, 300, 0); m["objective"]!["ships"] = 1; }, "enemies[1].path", "needs a patrol path" },
        { "Level_2 jets never shown", m => { m["level"] = "Level_2"; m.Enemy(1)["kind"] = "Fighter_Jet"; m.Enemy(1)["position"] = new JsonArray(0, 2, -600); m["objective"]!["ships"] = 1; }, "objective.jets", "never appear" },
        { "Level_2 jets with nothing before them", m => { m["level"] = "Level_2"; m.Enemy(1)["kind"] = "Fighter_Jet"; m.Enemy(1)["position"] = new JsonArray(0, 2, -600); m["objective"] = JsonNode.Parse("""{ "text": "Jets.", "jets": 1 }"""); }, "objective", "at least one other target" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_field_and_the_problem(string @case, Action<JsonObject> change, string field, string message)
    {
        // The edit is applied while the JSON is built, so the loader sees only the finished text
        // and reports under the name given here.
        var (mission, problems) = MissionLoader.LoadText("broken.json", MissionJsonFixture.With(change));

        // One problem is enough to withhold the mission; there is no partly filled result.
        Assert.Null(mission);
        // Any is used because one edit may break more than one rule. The field must match exactly,
        // while the message needs only to contain the expected part, so its wording can grow
        // around that.
        Assert.True(problems.Any(p => p.File == "broken.json" && p.Field == field && p.Message.Contains(message)),
            $"{@case}: expected {field}: ...{message}... but got:\n{string.Join("\n", problems)}");
    }

    [Theory]
    [InlineData("{ \"name\": ", "not valid JSON at line 1")]
    [InlineData("{\n  \"name\": \"x\",,\n}", "not valid JSON at line 2")]
    [InlineData("[1, 2]", "expected a JSON object")]
    [InlineData("", "not valid JSON")]
    public void A_file_that_is_not_a_mission_object_is_one_whole_file_problem(string text, string message)
    {
        var (mission, problems) = MissionLoader.LoadText("junk.json", text);

        Assert.Null(mission);
        // Single fails on none as well as on several, so text that cannot be read as a mission
        // must not also list each missing field.
        var problem = Assert.Single(problems);
        Assert.Equal(MissionProblem.WholeFile, problem.Field);
        Assert.Contains(message, problem.Message);
        // Pins the printed form, file then field then message, in which the whole-file marker
        // shows as (file).
        Assert.StartsWith("junk.json: (file): ", problem.ToString());
    }

    [Fact]
    public void One_pass_reports_every_problem_of_a_file()
    {
        // Three faults of different sorts in different places: a missing field, an unknown value
        // and a wrong type. A reader that stopped at the first would report just one of them.
        string json = MissionJsonFixture.With(m =>
        {
            m.Remove("aircraft");
            m.Enemy(0)["kind"] = "Tonk";
            m.Enemy(1)["health"] = "lots";
        });

        var (_, problems) = MissionLoader.LoadText("many.json", json);

        // Sorting makes the order of reporting irrelevant, but the list must be complete and hold
        // nothing more. With enemy 0 unreadable only one ship is left for a target of 2, and still
        // no problem about objective.ships may follow from that.
        Assert.Equal(["aircraft", "enemies[0].kind", "enemies[1].health"], problems.Select(p => p.Field).Order().ToArray());
    }

    [Fact]
    public void A_field_given_twice_is_a_problem()
    {
        // A JsonObject cannot hold one key twice, so the duplicate is written into the text. The
        // search string must match the fixture to the letter, because Replace otherwise returns
        // the text unchanged.
        string json = MissionJsonFixture.Valid.Replace("\"levelTimer\": 120,", "\"levelTimer\": 120, \"levelTimer\": 900,");

        var (mission, problems) = MissionLoader.LoadText("twice.json", json);

        // Neither 120 nor 900 wins: a repeated field refuses the file, even though each value
        // alone is within range.
        Assert.Null(mission);
        Assert.Contains(problems, p => p.Field == "levelTimer" && p.Message == "given more than once");
    }

    [Fact]
    public void Comments_and_trailing_commas_are_allowed()
    {
        // Comments and trailing commas do not exist in a JSON tree, so these too are text edits.
        // Both search strings have to follow the fixture's exact spelling and spacing when it
        // changes.
        string json = MissionJsonFixture.Valid.Replace("\"name\": \"Test Harbour\",", "// the test mission\n\"name\": \"Test Harbour\",")
            .Replace("\"heading\": 0 }", "\"heading\": 0, }");

        var (mission, problems) = MissionLoader.LoadText("commented.json", json);

        Assert.Empty(problems);
        Assert.NotNull(mission);
    }
}
