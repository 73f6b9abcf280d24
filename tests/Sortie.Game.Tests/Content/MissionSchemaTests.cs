/*
 * Holds the shipped schema file, the reader's own rule table and the behaviour of MissionLoader
 * against each other. One test compares the file with the text MissionSchema generates, another
 * walks the schema into a flat map of field paths and matches it with the table in both
 * directions. The remaining tests run a standard validator over the shipped missions and over
 * small edits of one, where the game has to give the same verdict. Properties, ObjectForm, Types
 * and Parent exist to bring the schema's nested JSON into the path form the table uses.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Json.Schema;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>
/// The schema shipped for editors against the reader: the same fields with the same kinds and bounds both
/// ways, and a standard validator agrees with the game on the shipped missions and on typical mistakes.
/// </summary>
public class MissionSchemaTests
{
    private static string ShippedSchemaPath => Path.Combine(MissionLoader.ShippedFolder, MissionSchema.FileName);

    /// <summary>
    /// Parsed on first use and then shared by all the theory rows, as xUnit makes a new instance of
    /// the class for each of them.
    /// </summary>
    private static readonly Lazy<JsonSchema> Validator = new(() => JsonSchema.FromText(File.ReadAllText(ShippedSchemaPath)));

    [Fact]
    public void The_shipped_schema_is_the_one_the_reader_generates()
    {
        // Regenerate with: Sortie --export-missions DIR, then copy DIR/mission.schema.json into content/missions.
        Assert.Equal(MissionSchema.Generate(), File.ReadAllText(ShippedSchemaPath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Every_field_the_reader_knows_is_in_the_schema_with_its_type_and_bounds_and_the_reverse()
    {
        var table = MissionSchema.ReaderTable();
        // The root has the empty path, so its fields carry bare names such as levelTimer, while
        // nested ones read like enemies[].kind.
        var schema = Properties(JsonNode.Parse(File.ReadAllText(ShippedSchemaPath))!.AsObject(), "");
        Assert.NotEmpty(table.Rules);

        // First direction: each rule of the reader must have its schema entry. The kind then
        // decides which keywords carry its bounds.
        foreach (var rule in table.Rules.Values)
        {
            Assert.True(schema.TryGetValue(rule.Path, out var entry), $"{rule.Path} is read but not in the schema");
            var (node, required) = entry;
            Assert.True(required == rule.Required, $"{rule.Path}: required {rule.Required} in the reader, {required} in the schema");
            var types = Types(node);
            switch (rule.Kind)
            {
                case FieldKind.Text:
                    Assert.Contains("string", types);
                    // A keyword that is absent reads as null, so a bound the reader has but the
                    // schema lacks fails here instead of being skipped.
                    Assert.Equal(rule.Min, (double?)node["minLength"]);
                    Assert.Equal(rule.Max, (double?)node["maxLength"]);
                    break;
                case FieldKind.Whole or FieldKind.Number:
                    Assert.Contains(rule.Kind == FieldKind.Whole ? "integer" : "number", types);
                    Assert.Equal(rule.Min, (double?)node["minimum"]);
                    Assert.Equal(rule.Max, (double?)node["maximum"]);
                    break;
                case FieldKind.Flag:
                    Assert.Contains("boolean", types);
                    break;
                case FieldKind.Choice:
                    // The schema may list null among the values of a choice. The rule's values are
                    // plain names, so null is dropped before comparing.
                    Assert.Equal(rule.Values!, node["enum"]!.AsArray().Where(v => v is not null).Select(v => (string)v!));
                    break;
                case FieldKind.Choices:
                    Assert.Contains("array", types);
                    Assert.Equal(rule.Values!, node["items"]!["enum"]!.AsArray().Select(v => (string)v!));
                    break;
                case FieldKind.Point:
                    Assert.Contains("array", types);
                    // A point is [x, y, z], so both limits are fixed at 3 here and do not come
                    // from the rule.
                    Assert.Equal(3, (int)node["minItems"]!);
                    Assert.Equal(3, (int)node["maxItems"]!);
                    break;
                case FieldKind.Points:
                    Assert.Contains("array", types);
                    Assert.Equal(rule.Min, (double?)node["minItems"]);
                    Assert.Equal(rule.Max, (double?)node["maxItems"]);
                    Assert.Equal(3, (int)node["items"]!["maxItems"]!);
                    break;
                case FieldKind.Objects:
                    // Only the list itself is checked here. The fields of its items have paths of
                    // their own, such as enemies[].kind, and come up as separate rules.
                    Assert.Contains("array", types);
                    Assert.Equal(rule.Max, (double?)node["maxItems"]);
                    Assert.Equal("object", (string?)node["items"]!["type"]);
                    break;
                case FieldKind.Object:
                    Assert.Contains("object", types);
                    break;
            }
        }
        // Second direction: a path that only the schema has would let an editor offer a field that
        // the game refuses as unknown.
        foreach (var path in schema.Keys)
            Assert.True(table.Rules.ContainsKey(path), $"{path} is in the schema but the reader does not read it");
        // Every object closes its fields, as the reader refuses unknown ones.
        foreach (var (path, known) in table.Objects)
            Assert.Equal(known.Order(StringComparer.Ordinal),
                schema.Keys.Where(k => Parent(k) == path).Select(k => k[(path.Length == 0 ? 0 : path.Length + 1)..]).Order(StringComparer.Ordinal));
    }

    public static TheoryData<string> ShippedMissions() =>
        [.. Directory.GetFiles(MissionLoader.ShippedFolder, MissionLoader.FilePattern).Where(MissionLoader.IsMissionFile).Select(f => Path.GetFileName(f)!).Order()];

    [Theory]
    [MemberData(nameof(ShippedMissions))]
    public void A_shipped_mission_passes_a_standard_validator(string fileName)
    {
        // Parse with default options refuses comments and trailing commas. The shipped files must
        // therefore be strict JSON, although the loader would accept both.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(MissionLoader.ShippedFolder, fileName)));
        // The List format is needed for the message below, since it carries the errors with their
        // locations; the default output gives only the verdict.
        var result = Validator.Value.Evaluate(doc.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
        Assert.True(result.IsValid, string.Join("\n", result.Details?.Where(d => d.Errors is not null)
            .SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}")) ?? []));
    }

    /// <summary>
    /// An edit of the first shipped mission (field, new value; "enemies.0.firing" reaches into the first
    /// enemy), and whether the game and the validator take it.
    /// </summary>
    public static TheoryData<string, string, bool> Edits() => new()
    {
        { "$schema", "\"./mission.schema.json\"", true },
        { "notes", "null", true },
        { "enemies.0.firing", """{ "minInterval": 0.2, "maxInterval": 0.2 }""", true },
        { "naem", "\"typo\"", false },
        { "levelTimer", "29", false },
        { "levelTimer", "12.5", false },
        { "level", "\"Level_11\"", false },
        { "name", "\"\"", false },
        { "spawn", """{ "position": [0, 30] }""", false },
        { "enemies.0.knd", "\"Ship\"", false },
        { "enemies.0.firing", """{ "minInterval": 0.1 }""", false },
    };

    /// <summary>
    /// A row passes only if both sides give the stated verdict. The levelTimer value 29 lies just
    /// under the reader's lower bound of 30, and the two equal intervals show that minInterval may
    /// reach maxInterval.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits))]
    public void The_game_and_the_validator_agree_on_an_edit(string field, string value, bool valid)
    {
        var mission = JsonNode.Parse(File.ReadAllText(Path.Combine(MissionLoader.ShippedFolder, "level_01.json")))!;
        var parts = field.Split('.');
        JsonNode target = mission;
        // Walks to the parent of the field, leaving the last part for the assignment. For
        // enemies.0.firing it takes the property enemies, then index 0, and firing is set there;
        // for levelTimer there is no step and the target stays the root.
        foreach (var part in parts[..^1]) target = int.TryParse(part, out int i) ? target[i]! : target[part]!;
        // The value is JSON text, which is why strings in the table carry their own quotes and
        // null becomes a JSON null. The assignment replaces an existing field or adds a new one,
        // as naem does.
        target.AsObject()[parts[^1]] = JsonNode.Parse(value);
        // Both sides read this same text, so a differing verdict cannot come from differing input.
        string text = mission.ToJsonString();

        var (_, problems) = MissionLoader.LoadText("level_01.json", text);
        using var doc = JsonDocument.Parse(text);
        bool schemaValid = Validator.Value.Evaluate(doc.RootElement).IsValid;

        Assert.True(valid == (problems.Count == 0), $"game: {string.Join("; ", problems)}");
        Assert.Equal(valid, schemaValid);
    }

    /// <summary>Every property of the schema by its field path, with whether its object requires it.</summary>
    private static Dictionary<string, (JsonObject Node, bool Required)> Properties(JsonObject obj, string path)
    {
        var found = new Dictionary<string, (JsonObject, bool)>(StringComparer.Ordinal);
        obj = ObjectForm(obj);
        // An object without a required list demands nothing, so the set is empty and its
        // properties all count as optional.
        var required = obj["required"]?.AsArray().Select(v => (string)v!).ToHashSet() ?? [];
        foreach (var (name, value) in obj["properties"]?.AsObject() ?? [])
        {
            string full = path.Length == 0 ? name : path + "." + name;
            var node = value!.AsObject();
            // Keeps the node as written, with any anyOf around it; only the descent below uses the
            // unwrapped form. Whether it is required is known to the enclosing object, not to the
            // node.
            found[full] = (node, required.Contains(name));
            var form = ObjectForm(node);
            if (form["properties"] is not null) foreach (var kv in Properties(form, full)) found[kv.Key] = kv.Value;
            // Items get [] after the list's path, so firing in an enemy becomes enemies[].firing
            // and its fields enemies[].firing.minInterval and so on. Items without properties add
            // no paths.
            if (form["items"] is JsonObject items && items["properties"] is not null)
                foreach (var kv in Properties(items, full + "[]")) found[kv.Key] = kv.Value;
        }
        return found;
    }

    /// <summary>An optional object is written as "anyOf": [null, {object}]; this is the object.</summary>
    private static JsonObject ObjectForm(JsonObject node) =>
        node["anyOf"] is JsonArray any ? any.OfType<JsonObject>().First(o => (string?)o["type"] == "object") : node;

    /// <summary>
    /// Brings both spellings of type to a list: "string" gives one entry, ["string", "null"] gives
    /// two, and an optional object counts as object through ObjectForm. With no type the list is
    /// empty, so the callers' Contains fails.
    /// </summary>
    private static string[] Types(JsonObject node)
    {
        node = ObjectForm(node);
        return node["type"] switch
        {
            JsonArray a => [.. a.Select(v => (string)v!)],
            JsonValue v => [(string)v!],
            _ => [],
        };
    }

    /// <summary>
    /// Cuts at the last dot: enemies[].kind belongs to enemies[], and a name without a dot belongs
    /// to the root, whose path is empty. These results must equal the keys of the reader's Objects
    /// table.
    /// </summary>
    private static string Parent(string path)
    {
        int dot = path.LastIndexOf('.');
        return dot < 0 ? "" : path[..dot];
    }
}
