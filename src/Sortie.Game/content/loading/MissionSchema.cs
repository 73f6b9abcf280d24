/*
 * Builds the JSON Schema text by running MissionReader once with a recording table and writing out
 * what it recorded. Generate starts WriteObjectBody at the root with an empty path;
 * WriteObjectBody and WriteField then call each other down the nested objects, using paths such as
 * enemies[].path to find names and rules. A new object in the reader must also be added to the
 * probe, or the lookup throws instead of leaving a gap in the schema.
 */
using System.Text;
using System.Text.Json;

namespace Sortie.Game.Content;

/// <summary>
/// The JSON Schema of a mission file, built from the reader's own field table: the reader reads a file that
/// holds every object once, and reports each field with its kind and bounds. Editors use the schema for
/// completion and checking; the game's own checks (placement, cutscenes, ...) still go further.
/// </summary>
public static class MissionSchema
{
    public const string FileName = "mission.schema.json";
    public const string Dialect = "https://json-schema.org/draft/2020-12/schema";

    // Every object the reader knows, present once and empty, so that every accessor runs.
    private const string Probe = """
        { "objective": {}, "spawn": {},
          "enemies": [ { "firing": {}, "path": {} } ], "checkpoints": [ {} ],
          "civilians": [ { "path": {} } ], "vehicles": [ { "path": {} } ] }
        """;

    /// <summary>The reader's fields, learnt by reading the probe.</summary>
    internal static FieldTable ReaderTable()
    {
        var table = new FieldTable();
        using var doc = JsonDocument.Parse(Probe);
        // The empty objects lack required fields, so this read gathers problems and returns null;
        // both are ignored. The table still fills because the reader carries on after a missing
        // field.
        MissionReader.Read(doc.RootElement, new ProblemList("probe") { Table = table });
        return table;
    }

    /// <summary>The schema's text, the same on every build.</summary>
    public static string Generate()
    {
        var table = ReaderTable();
        using var buffer = new MemoryStream();
        // Disposing the writer at the end of this block flushes it before the buffer is read. The
        // relaxed encoder keeps the apostrophes in the description, which the default one would
        // escape.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("$schema", Dialect);
            w.WriteString("title", "Sortie mission file");
            w.WriteString("description", "One mission of the game. Generated from the game's mission reader; the game's own checks (placement, surfaces, cutscenes) go further: run --validate-missions.");
            WriteObjectBody(w, table, "");
            w.WriteEndObject();
        }
        // The writer's line ends can differ between systems, so they are made uniform here.
        return Encoding.UTF8.GetString(buffer.ToArray()).ReplaceLineEndings("\n") + "\n";
    }

    /// <summary>
    /// Writes into an object that the caller has opened and will close, so the same body serves the
    /// root, a property, a list entry and an anyOf branch.
    /// </summary>
    private static void WriteObjectBody(Utf8JsonWriter w, FieldTable table, string path)
    {
        if (!table.Objects.TryGetValue(path, out var names))
            throw new InvalidOperationException($"the reader never checked the fields of '{path}'");
        w.WriteString("type", "object");
        w.WriteBoolean("additionalProperties", false);
        w.WriteStartArray("required");
        foreach (var name in names)
            if (RuleOf(table, path, name).Required) w.WriteStringValue(name);
        w.WriteEndArray();
        w.WriteStartObject("properties");
        foreach (var name in names)
        {
            w.WriteStartObject(name);
            WriteField(w, table, RuleOf(table, path, name));
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    private static FieldRule RuleOf(FieldTable table, string path, string name)
    {
        // At the root the name stands alone; below it, enemies[] and kind give enemies[].kind.
        string full = path.Length == 0 ? name : path + "." + name;
        return table.Rules.TryGetValue(full, out var rule)
            ? rule
            : throw new InvalidOperationException($"'{full}' is an accepted field the reader never reads");
    }

    /// <summary>
    /// Min and Max are forced for the kinds with bounds, and Values for the choice kinds, so a rule
    /// recorded without them makes this throw.
    /// </summary>
    private static void WriteField(Utf8JsonWriter w, FieldTable table, FieldRule rule)
    {
        // The reader takes null for a field that may be left out as if it were left out.
        void Type(string type)
        {
            // A required text gets the type string, an optional one the list of string and null.
            if (rule.Required) { w.WriteString("type", type); return; }
            w.WriteStartArray("type");
            w.WriteStringValue(type);
            w.WriteStringValue("null");
            w.WriteEndArray();
        }
        switch (rule.Kind)
        {
            case FieldKind.Text:
                Type("string");
                w.WriteNumber("minLength", rule.Min!.Value);
                w.WriteNumber("maxLength", rule.Max!.Value);
                // Needs one character that is not white space, so a text of blanks fails even when
                // its length fits.
                w.WriteString("pattern", @"\S");
                break;
            case FieldKind.Whole:
                Type("integer");
                w.WriteNumber("minimum", rule.Min!.Value);
                w.WriteNumber("maximum", rule.Max!.Value);
                break;
            case FieldKind.Number:
                Type("number");
                w.WriteNumber("minimum", rule.Min!.Value);
                w.WriteNumber("maximum", rule.Max!.Value);
                break;
            case FieldKind.Flag:
                Type("boolean");
                break;
            case FieldKind.Choice:
                w.WriteStartArray("enum");
                foreach (var v in rule.Values!) w.WriteStringValue(v);
                // Null joins the enum itself because no type keyword is written for a choice.
                if (!rule.Required) w.WriteNullValue();
                w.WriteEndArray();
                break;
            case FieldKind.Point:
                Type("array");
                WritePointBody(w);
                break;
            case FieldKind.Object:
                // WriteObjectBody writes its own type, so null cannot be added through Type; anyOf
                // offers either null or the whole object.
                if (!rule.Required)
                {
                    w.WriteStartArray("anyOf");
                    w.WriteStartObject(); w.WriteString("type", "null"); w.WriteEndObject();
                    w.WriteStartObject(); WriteObjectBody(w, table, rule.Path); w.WriteEndObject();
                    w.WriteEndArray();
                }
                else WriteObjectBody(w, table, rule.Path);
                break;
            case FieldKind.Objects:
                Type("array");
                w.WriteNumber("maxItems", rule.Max!.Value);
                w.WriteStartObject("items");
                // The suffix selects the names recorded for the entries rather than the list:
                // enemies becomes enemies[].
                WriteObjectBody(w, table, rule.Path + "[]");
                w.WriteEndObject();
                break;
            case FieldKind.Points:
                Type("array");
                w.WriteNumber("minItems", rule.Min!.Value);
                w.WriteNumber("maxItems", rule.Max!.Value);
                w.WriteStartObject("items");
                // Written directly and not through Type, because a single point in the list may
                // not be null even where the list may.
                w.WriteString("type", "array");
                WritePointBody(w);
                w.WriteEndObject();
                break;
            case FieldKind.Choices:
                Type("array");
                w.WriteStartObject("items");
                w.WriteStartArray("enum");
                foreach (var v in rule.Values!) w.WriteStringValue(v);
                w.WriteEndArray();
                w.WriteEndObject();
                break;
        }
    }

    /// <summary>
    /// Leaves the type to the caller, since a Point field can also accept null while an entry of
    /// Points cannot.
    /// </summary>
    private static void WritePointBody(Utf8JsonWriter w)
    {
        w.WriteString("description", "[x, y, z] in metres");
        w.WriteNumber("minItems", 3);
        w.WriteNumber("maxItems", 3);
        w.WriteStartObject("items");
        w.WriteString("type", "number");
        w.WriteEndObject();
    }
}
