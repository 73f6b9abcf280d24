/*
 * Holds one mission as JSON text and hands out altered copies of it. With parses the text into a
 * new tree, lets the caller edit that tree and serialises it again, so one test's change cannot
 * reach another. Enemy is the shortcut such edits use to reach an enemy by its index.
 */
using System.Text.Json.Nodes;

namespace Sortie.Game.Tests.Content;

/// <summary>A small valid mission (two ships, one gun, traffic on the port) that tests break one field at a time.</summary>
internal static class MissionJsonFixture
{
    /// <summary>
    /// Tests address enemies by position in the list (0 and 1 are ships, 2 is the gun), and the
    /// objective counts match that cast, so reordering or adding entries shifts what they check.
    /// </summary>
    public const string Valid = """
    {
      "name": "Test Harbour",
      "level": "Level_4",
      "aircraft": "Helicopter",
      "environment": "Sea_Port",
      "levelTimer": 120,
      "objective": { "text": "Sink both ships.", "ships": 2, "antiAircraftGuns": 1 },
      "spawn": { "position": [0, 30, 500], "heading": 0 },
      "enemies": [
        { "kind": "Ship", "position": [-100, 0, 0], "heading": 90, "health": 100, "weapons": ["Cannon"],
          "path": { "points": [[-100, 0, 0], [100, 0, 0]], "speed": 6 } },
        { "kind": "Ship", "position": [100, 0, 100], "weapons": ["Machine_Gun"] },
        { "kind": "Anti_Aircraft_Gun", "position": [0, 2, -400], "weapons": ["Flak"],
          "firing": { "startDelay": 2, "minInterval": 2, "maxInterval": 3 } }
      ],
      "civilians": [ { "path": { "points": [[-200, 2, -260], [200, 2, -260]] } } ],
      "vehicles": [ { "kind": "Truck", "path": { "points": [[-300, 2, -500], [300, 2, -500]] } } ]
    }
    """;

    public static string With(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(Valid)!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Returns the live node inside root, so assigning to its fields changes the document that With
    /// will serialise.
    /// </summary>
    public static JsonObject Enemy(this JsonObject root, int i) => root["enemies"]![i]!.AsObject();
}
