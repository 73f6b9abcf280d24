/*
 * Probes the mission checks close to their limits, with one fixture edit per case. Problems runs
 * the edited text through the loader and returns just the problem list, and the tests then look
 * for a given field path in it. WithChain adds the checkpoint that some cases need. Cases come in
 * accepted and refused pairs where a boundary matters, so moving a limit in the loader breaks a
 * row here.
 */
using System.Text.Json.Nodes;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>The mission checks at their edges: typos deep inside the file, spawn heights, the world's border, routes that nearly meet.</summary>
public class MissionRuleEdgeTests
{
    /// <summary>
    /// Parses anew on each call, which matters because a JsonNode can have only one parent and
    /// throws when it is attached to a second.
    /// </summary>
    private static JsonNode Node(string json) => JsonNode.Parse(json)!;

    private static IReadOnlyList<MissionProblem> Problems(Action<JsonObject> change) =>
        MissionLoader.LoadText("edge.json", MissionJsonFixture.With(change)).Problems;

    /// <summary>
    /// Sets the cutscene flag along with the checkpoint, because checkpoints without a cutscene are
    /// a problem of their own and would blur the one under test.
    /// </summary>
    private static void WithChain(JsonObject m, string checkpoint)
    {
        m["startingCutscene"] = true;
        m["checkpoints"] = Node($"[{checkpoint}]");
    }

    /// <summary>
    /// One row per kind of nested object, each given a field called bogus. The expected path shows
    /// how deep the check must reach, as in enemies[0].path.bogus.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> UnknownNestedFields => new()
    {
        { "objective", m => m["objective"]!["bogus"] = 1, "objective.bogus" },
        { "spawn", m => m["spawn"]!["bogus"] = 1, "spawn.bogus" },
        { "firing", m => m.Enemy(2)["firing"]!["bogus"] = 1, "enemies[2].firing.bogus" },
        { "enemy path", m => m.Enemy(0)["path"]!["bogus"] = 1, "enemies[0].path.bogus" },
        { "checkpoint", m => WithChain(m, """{ "position": [0, 50, 0], "objective": "Go.", "bogus": 1 }"""), "checkpoints[0].bogus" },
        { "civilian", m => m["civilians"]![0]!["bogus"] = 1, "civilians[0].bogus" },
        { "civilian path", m => m["civilians"]![0]!["path"]!["bogus"] = 1, "civilians[0].path.bogus" },
        { "vehicle", m => m["vehicles"]![0]!["bogus"] = 1, "vehicles[0].bogus" },
        { "vehicle path", m => m["vehicles"]![0]!["path"]!["bogus"] = 1, "vehicles[0].path.bogus" },
    };

    [Theory]
    [MemberData(nameof(UnknownNestedFields))]
    public void An_unknown_field_inside_a_nested_object_is_reported(string where, Action<JsonObject> change, string field)
    {
        var problems = Problems(change);

        // Field and message are matched together, so some other complaint about the same object
        // does not count.
        Assert.True(problems.Any(p => p.Field == field && p.Message.StartsWith("unknown field")), $"{where}: {string.Join("\n", problems)}");
    }

    // The fixture spawns over the sea (surface 0): the height is the spawn's y.
    [Theory]
    [InlineData("Fighter_Plane", 10f, false)]
    [InlineData("Fighter_Plane", 59.9f, false)]
    [InlineData("Fighter_Plane", 60f, true)]
    [InlineData("Helicopter", 2.9f, false)]
    [InlineData("Helicopter", 3f, true)]
    public void The_spawn_height_rule_holds_per_aircraft_at_its_boundary(string aircraft, float height, bool valid)
    {
        var problems = Problems(m =>
        {
            // The aircraft is set together with the height because the limit depends on it: the
            // fixture's own height of 30 suits its helicopter but is below the 60 a Fighter_Plane
            // needs.
            m["aircraft"] = aircraft;
            m["spawn"]!["position"] = new JsonArray(0, height, 500);
        });

        // The rows on either side of each limit fix it as inclusive: 59.9 is refused and 60
        // accepted, 2.9 refused and 3 accepted.
        Assert.Equal(valid, !problems.Any(p => p.Field == "spawn.position"));
        // The message must name the aircraft, so a refusal for another reason, such as leaving the
        // world, does not pass.
        if (!valid) Assert.Contains(problems, p => p.Message.Contains($"a {aircraft} starts at least"));
    }

    /// <summary>
    /// Covers checkpoints, the spawn and path points, since each is a separate place where a
    /// position enters the file. The values lie past the border sideways (3001, 3200, -3500) or
    /// past the ceiling (1501, 1600).
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> OutsideTheWorld => new()
    {
        { "checkpoint beyond the edge", m => WithChain(m, """{ "position": [3001, 50, 0], "objective": "Go." }"""), "checkpoints[0].position" },
        { "checkpoint above the ceiling", m => WithChain(m, """{ "position": [0, 1600, 0], "objective": "Go." }"""), "checkpoints[0].position" },
        { "spawn beyond the edge", m => m["spawn"]!["position"] = new JsonArray(0, 30, -3500), "spawn.position" },
        { "spawn above the ceiling", m => m["spawn"]!["position"] = new JsonArray(0, 1501, 500), "spawn.position" },
        { "path point beyond the edge", m => m.Enemy(0)["path"]!["points"]![1] = new JsonArray(3200, 0, 0), "enemies[0].path.points[1]" },
    };

    [Theory]
    [MemberData(nameof(OutsideTheWorld))]
    public void A_point_outside_the_world_is_refused(string @case, Action<JsonObject> change, string field)
    {
        var problems = Problems(change);

        Assert.True(problems.Any(p => p.Field == field && p.Message.Contains("is outside the world")), $"{@case}: {string.Join("\n", problems)}");
    }

    // The fixture's civilian walks from (-200, -260) to (200, -260) on the ground plane and back.
    [Theory]
    [InlineData("crossing it", "[[0, 2, -230], [0, 2, -600]]", false)]
    [InlineData("parallel 5 m away", "[[-300, 2, -265], [300, 2, -265]]", false)]
    [InlineData("stopping 4 m short of it", "[[0, 2, -264], [0, 2, -600]]", false)]
    [InlineData("passing 4 m beyond its end", "[[204, 2, -230], [204, 2, -600]]", false)]
    [InlineData("parallel 7 m away", "[[-300, 2, -267], [300, 2, -267]]", true)]
    [InlineData("stopping 10 m short of it", "[[0, 2, -270], [0, 2, -600]]", true)]
    [InlineData("passing 10 m beyond its end", "[[210, 2, -230], [210, 2, -600]]", true)]
    public void A_vehicle_route_must_keep_clear_of_the_civilians_route(string how, string points, bool valid)
    {
        // Clearance is measured between the segments, ends included. At z -265 a parallel route is
        // 5 m from the walk at z -260 and is refused; at z -267 it is 7 m away and accepted. The
        // route at x 204 never crosses the walk, which ends at x 200, yet is refused because it
        // passes 4 m from that end.
        var problems = Problems(m => m["vehicles"]![0]!["path"]!["points"] = Node(points));

        Assert.True(valid == !problems.Any(p => p.Field == "vehicles[0].path"), $"{how}: {string.Join("\n", problems)}");
        // Stricter than the line above: an accepted route must leave the whole mission free of
        // problems, so a row cannot pass while its points break some other rule.
        Assert.True(valid == (problems.Count == 0), $"{how}: {string.Join("\n", problems)}");
    }
}
