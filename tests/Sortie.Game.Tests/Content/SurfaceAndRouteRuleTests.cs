using System.Text.Json.Nodes;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>
/// The surface rules of a mission file, each at its edges: traffic keeps to the land block, land units
/// stand on the ground or a roof, ships float at sea level, and a vehicle's route keeps clear of a
/// civilian's however the two routes cross.
/// </summary>
public class SurfaceAndRouteRuleTests
{
    private static JsonNode Node(string json) => JsonNode.Parse(json)!;

    private static IReadOnlyList<MissionProblem> Problems(Action<JsonObject> change) =>
        MissionLoader.LoadText("rules.json", MissionJsonFixture.With(change)).Problems;

    private static string Listed(IEnumerable<MissionProblem> problems) => string.Join("\n", problems);

    // The fixture's land block runs from x -800 to 800 and z -1400 to -200; its civilian walks at z -260,
    // its truck drives at z -500.
    public static TheoryData<string, Action<JsonObject>, string[]> TrafficRoutes => new()
    {
        { "civilian into the harbour", m => m["civilians"]![0]!["path"]!["points"] = Node("[[-200, 2, -260], [200, 2, -150]]"),
            ["civilians[0].path.points[1]"] },
        { "truck past the side of the block", m => m["vehicles"]![0]!["path"]!["points"] = Node("[[-300, 2, -500], [900, 2, -500]]"),
            ["vehicles[0].path.points[1]"] },
        { "one line per route: its first point off the land", m => m["vehicles"]![0]!["path"]!["points"] = Node("[[-300, 2, -500], [300, 2, -1500], [900, 2, -500]]"),
            ["vehicles[0].path.points[1]"] },
        { "a second civilian starting in the sea", m => (m["civilians"] as JsonArray)!.Add(Node("""{ "path": { "points": [[0, 2, -100], [0, 2, -900]] } }""")),
            ["civilians[1].path.points[0]"] },
        { "a second vehicle, on the base", m =>
            {
                m["environment"] = "Military_Base";
                (m["vehicles"] as JsonArray)!.Add(Node("""{ "kind": "Bus", "path": { "points": [[-700, 2, -1300], [-700, 2, -1500]] } }"""));
            }, ["vehicles[1].path.points[1]"] },
        { "every route on the land", _ => { }, [] },
    };

    [Theory]
    [MemberData(nameof(TrafficRoutes))]
    public void Civilians_and_vehicles_keep_their_routes_on_the_land_block(string @case, Action<JsonObject> change, string[] fields)
    {
        var problems = Problems(change);

        var leaving = problems.Where(p => p.Message == "leaves the land block").Select(p => p.Field);
        Assert.True(fields.SequenceEqual(leaving), $"{@case}: {Listed(problems)}");
    }

    [Fact]
    public void Without_land_traffic_is_one_problem_not_one_per_route_point()
    {
        var problems = Problems(m =>
        {
            m["environment"] = "Water_Only";
            (m["enemies"] as JsonArray)!.RemoveAt(2);
            m["objective"]!["antiAircraftGuns"] = 0;
        });

        Assert.Equal(["civilians"], problems.Select(p => p.Field));
        Assert.Contains("need land", problems[0].Message);
    }

    // The fixture's gun (enemy 2) stands on the land block, whose ground is at height 2.
    [Theory]
    [InlineData("Anti_Aircraft_Gun", 42f, true)]   // on a roof 40 m up
    [InlineData("Anti_Aircraft_Gun", 42.5f, false)]
    [InlineData("Anti_Aircraft_Gun", 1.5f, true)]  // half a metre into the ground
    [InlineData("Anti_Aircraft_Gun", 1.4f, false)]
    [InlineData("Tank", 42f, true)]
    [InlineData("Tank", 43f, false)]
    [InlineData("Human", 1.5f, true)]
    [InlineData("Human", 1f, false)]
    public void A_land_unit_stands_on_the_ground_or_a_roof_up_to_40_m(string kind, float y, bool valid)
    {
        var problems = Problems(m =>
        {
            m.Enemy(2)["kind"] = kind;
            m.Enemy(2)["position"] = new JsonArray(0, y, -400);
        });

        var height = problems.Where(p => p.Field == "enemies[2].position" && p.Message.Contains("stands on the ground or a roof"));
        Assert.True(valid == !height.Any(), $"{kind} at {y}: {Listed(problems)}");
    }

    // Enemy 1 is a ship on the open water.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(-1f, true)]
    [InlineData(1.1f, false)]
    [InlineData(-1.1f, false)]
    [InlineData(4f, false)]
    public void A_ship_floats_within_a_metre_of_sea_level(float y, bool valid)
    {
        var problems = Problems(m => m.Enemy(1)["position"] = new JsonArray(100, y, 100));

        var afloat = problems.Where(p => p.Field == "enemies[1].position" && p.Message.StartsWith("a Ship floats at height 0"));
        Assert.True(valid == !afloat.Any(), $"ship at {y}: {Listed(problems)}");
        if (!valid) Assert.Contains(afloat, p => p.Message.EndsWith($"not {y.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
    }

    // Both routes set here; "loop" only where the case needs it.
    [Theory]
    [InlineData("crossing downwards, civilian eastwards", "[[0, 2, -230], [0, 2, -600]]", "[[-200, 2, -260], [200, 2, -260]]")]
    [InlineData("crossing upwards, civilian eastwards", "[[0, 2, -600], [0, 2, -230]]", "[[-200, 2, -260], [200, 2, -260]]")]
    [InlineData("crossing downwards, civilian westwards", "[[0, 2, -230], [0, 2, -600]]", "[[200, 2, -260], [-200, 2, -260]]")]
    [InlineData("crossing upwards, civilian westwards", "[[0, 2, -600], [0, 2, -230]]", "[[200, 2, -260], [-200, 2, -260]]")]
    [InlineData("crossing aslant", "[[-150, 2, -230], [150, 2, -600]]", "[[200, 2, -260], [-200, 2, -260]]")]
    public void Routes_that_cross_away_from_every_end_point_are_refused(string how, string vehicle, string civilian)
    {
        var problems = Problems(m =>
        {
            m["vehicles"]![0]!["path"] = Node($$"""{ "points": {{vehicle}}, "loop": false }""");
            m["civilians"]![0]!["path"] = Node($$"""{ "points": {{civilian}}, "loop": false }""");
        });

        Assert.True(problems.Any(p => p.Field == "vehicles[0].path" && p.Message.StartsWith("comes within 0 m")), $"{how}: {Listed(problems)}");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_looping_vehicle_route_is_checked_along_its_closing_leg_too(bool loop, bool refused)
    {
        // East 30 m above the civilian, south well past its end, then (looping) straight back across its walk.
        var problems = Problems(m => m["vehicles"]![0]!["path"] =
            Node($$"""{ "points": [[0, 2, -230], [300, 2, -230], [300, 2, -600]], "loop": {{(loop ? "true" : "false")}} }"""));

        Assert.True(refused == problems.Any(p => p.Field == "vehicles[0].path"), Listed(problems));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_looping_civilian_route_is_checked_along_its_closing_leg_too(bool loop, bool refused)
    {
        // The civilian walks east, then south; looping, it cuts back north-west across the truck's road.
        var problems = Problems(m =>
        {
            m["civilians"]![0]!["path"] =
                Node($$"""{ "points": [[-200, 2, -260], [200, 2, -260], [200, 2, -400]], "loop": {{(loop ? "true" : "false")}} }""");
            m["vehicles"]![0]!["path"] = Node("""{ "points": [[-100, 2, -330], [100, 2, -330]], "loop": false }""");
        });

        Assert.True(refused == problems.Any(p => p.Field == "vehicles[0].path"), Listed(problems));
    }
}
