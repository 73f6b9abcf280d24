/*
 * Reads one parsed JSON mission into a MissionDefinition, asking JsonFields for one field at a
 * time with its bounds and default given at the call. Read walks the top level and hands nested
 * objects and lists to the smaller methods below it. They share one ProblemList: a bad field adds
 * a problem and reading goes on, and a definition comes back only when that list is empty.
 * MissionSchema runs the same code with a field table attached, so these calls also define the
 * schema.
 */
using System.Numerics;
using System.Text.Json;

namespace Sortie.Game.Content;

/// <summary>
/// Turns the JSON of one mission file into a <see cref="MissionDefinition"/>, reporting every field that
/// is missing, mistyped or out of range. The checks that relate fields to each other live in
/// <see cref="MissionChecks"/>, one rule per class under checks/.
/// </summary>
internal static class MissionReader
{
    /// <summary>
    /// MaxEnemies is also the upper bound of each objective target in ReadObjective.
    /// </summary>
    public const int MaxEnemies = 60, MaxCheckpoints = 12, MaxCivilians = 40, MaxVehicles = 20;

    /// <summary>
    /// A name added here must also be read in Read, because MissionSchema.RuleOf throws for an
    /// accepted field without a recorded rule.
    /// </summary>
    private static readonly string[] TopFields =
    [
        "name", "level", "aircraft", "environment", "time", "weather", "levelTimer", "objective", "startingCutscene",
        "endingCutscene", "spawn", "enemies", "checkpoints", "civilians", "vehicles", "notes", SchemaField,
    ];

    /// <summary>Where an editor finds the schema; the game itself ignores the value.</summary>
    public const string SchemaField = "$schema";

    public const int MaxPathPoints = 64;

    /// <summary>Reads a whole file; null when anything is wrong (the problems say what).</summary>
    public static MissionDefinition? Read(JsonElement root, ProblemList problems)
    {
        // Without an object there are no fields to read, so this is the one early exit; later
        // problems are only collected.
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add(MissionProblem.WholeFile, $"expected a JSON object {{...}}, found {JsonFields.Describe(root)}");
            return null;
        }
        var f = new JsonFields(root, "", problems);
        f.OnlyFields(TopFields);
        // The values of notes and $schema are discarded; the calls check type and length and give
        // the schema its rules.
        f.Text("notes", required: false, maxLength: 4000);
        f.Text(SchemaField, required: false, maxLength: 400);

        string? name = f.Text("name", maxLength: 40);
        var level = f.Choice<eLevelSelect>("level");
        var aircraft = f.Choice<eControllerType>("aircraft");
        var environment = f.Choice<eEnvironments>("environment");
        var time = f.LowerChoice("time", TimeOfDay.Day)!.Value;
        var weather = f.LowerChoice("weather", Weather.Clear)!.Value;
        int? timer = f.Whole("levelTimer", 30, 3600);
        var objective = ReadObjective(f.Child("objective"));
        bool starting = f.Flag("startingCutscene", false);
        bool ending = f.Flag("endingCutscene", false);
        var spawn = ReadPlacement(f.Child("spawn"));
        var enemies = ReadList(f, "enemies", MaxEnemies, ReadEnemy);
        var checkpoints = ReadList(f, "checkpoints", MaxCheckpoints, ReadCheckpoint);
        var civilians = ReadList(f, "civilians", MaxCivilians, ReadCivilian);
        var vehicles = ReadList(f, "vehicles", MaxVehicles, ReadVehicle);

        // The forced non-null values below rest on this test. A reading method that returned null
        // without adding a problem would get past it and throw at Value, or leave a null in the
        // definition.
        if (problems.Any) return null;
        return new MissionDefinition
        {
            FileName = problems.FileName,
            Name = name!,
            Level = level!.Value,
            Aircraft = aircraft!.Value,
            Environment = environment!.Value,
            Time = time,
            Weather = weather,
            LevelTimer = timer!.Value,
            Objective = objective!,
            HasStartingCutscene = starting,
            HasEndingCutscene = ending,
            Spawn = spawn!.Value,
            Enemies = enemies,
            Checkpoints = checkpoints,
            Civilians = civilians,
            Vehicles = vehicles,
        };
    }

    /// <summary>
    /// Entries that come back null are left out, which shifts the later ones. Their problems make
    /// Read return null, so in a finished definition the indexes match the file, and MissionRules
    /// relies on that for paths such as enemies[2].
    /// </summary>
    private static List<T> ReadList<T>(JsonFields f, string name, int max, Func<JsonFields, int, T?> read) where T : class
    {
        var items = f.Objects(name, max);
        // An overlong list is reported but still read, so mistakes in its entries show up in the
        // same run.
        if (items.Count > max) f.Problem(name, $"{items.Count} entries, at most {max}");
        var list = new List<T>(items.Count);
        for (int i = 0; i < items.Count; i++)
            if (read(items[i], i) is { } item) list.Add(item);
        return list;
    }

    private static ObjectiveDefinition? ReadObjective(JsonFields? f)
    {
        if (f is not { } o) return null;
        o.OnlyFields(ObjectiveFields);
        var text = o.Text("text");
        var targets = new Dictionary<eEnemyTypes, int>(EnemyKinds.Counted.Count);
        // A count that is left out becomes 0, so Targets has an entry for each counted kind.
        foreach (var kind in EnemyKinds.Counted) targets[kind.Type] = o.Whole(kind.Count!.Field, 0, MaxEnemies, 0)!.Value;
        if (text is null) return null;
        return new ObjectiveDefinition { Text = text, Targets = targets };
    }

    private static PlacementDefinition? ReadPlacement(JsonFields? f)
    {
        if (f is not { } o) return null;
        o.OnlyFields("position", "heading");
        var p = o.Point("position");
        float heading = o.Number("heading", 0f, 360f, 0f)!.Value;
        return p is { } pos ? new PlacementDefinition(pos, heading) : null;
    }

    private static EnemyDefinition? ReadEnemy(JsonFields o, int index)
    {
        o.OnlyFields("kind", "position", "heading", "health", "weapons", "firing", "path");
        var kind = o.Choice<eEnemyTypes>("kind");
        var position = o.Point("position");
        float heading = o.Number("heading", 0f, 360f, 0f)!.Value;
        float health = o.Number("health", 1f, 10000f, 100f)!.Value;
        var weapons = new List<EnemyWeaponKind>();
        // Items is given no permitted values, so the rule is recorded by hand. The table test
        // spares an ordinary read the call to Enum.GetNames.
        if (o.Problems.Table is not null) o.Record("weapons", FieldKind.Choices, false, values: Enum.GetNames<EnemyWeaponKind>());
        foreach (var (item, field) in o.Items("weapons") ?? [])
            if (o.ParseChoice<EnemyWeaponKind>(item, field) is { } w) weapons.Add(w);
        var firing = ReadFiring(o.Child("firing", required: false));
        PathDefinition? path = null;
        // The default speed depends on the enemy kind. If the kind is unreadable, 10 is used so
        // that the path's own fields are still checked; the entry is dropped just below.
        if (o.Child("path", required: false) is { } p)
            path = ReadPath(p, kind is { } k ? EnemyKinds.Of(k).PathSpeed : 10f, 1f, 400f);
        if (kind is null || position is null) return null;
        return new EnemyDefinition
        {
            Kind = kind.Value, Placement = new PlacementDefinition(position.Value, heading), Health = health,
            Weapons = weapons, Firing = firing ?? FiringDefinition.Default, Path = path,
        };
    }

    /// <summary>The objective's fields: its text and one count per kind that has one.</summary>
    private static readonly string[] ObjectiveFields = ["text", .. EnemyKinds.Counted.Select(k => k.Count!.Field)];

    /// <summary>
    /// Null makes ReadEnemy use FiringDefinition.Default; inside a given object, each number falls
    /// back on its own.
    /// </summary>
    private static FiringDefinition? ReadFiring(JsonFields? f)
    {
        if (f is not { } o) return null;
        o.OnlyFields("startDelay", "minInterval", "maxInterval");
        var d = FiringDefinition.Default;
        float start = o.Number("startDelay", 0f, 30f, d.StartDelay)!.Value;
        float min = o.Number("minInterval", 0.2f, 30f, d.MinInterval)!.Value;
        float max = o.Number("maxInterval", 0.2f, 30f, d.MaxInterval)!.Value;
        // Compares the values after defaults are filled in, so a file that gives only minInterval
        // can fail against the default maxInterval. Equal values pass.
        if (min > max) o.Problem("minInterval", $"{min} is above maxInterval {max}");
        return new FiringDefinition { StartDelay = start, MinInterval = min, MaxInterval = max };
    }

    private static PathDefinition? ReadPath(JsonFields o, float defaultSpeed, float minSpeed, float maxSpeed)
    {
        o.OnlyFields("points", "speed", "loop");
        var points = new List<Vector3>();
        o.Record("points", FieldKind.Points, true, 2, MaxPathPoints);
        var items = o.Items("points", required: true);
        foreach (var (item, field) in items ?? [])
            if (o.ParsePoint(item, field) is { } p) points.Add(p);
        // Counts raw entries, not parsed points: two entries with one malformed give only the
        // malformed-point problem. A null list does not match.
        if (items is { Count: < 2 }) o.Problem("points", $"a path needs at least 2 points, found {items.Count}");
        if (points.Count > MaxPathPoints) o.Problem("points", $"{points.Count} points, at most {MaxPathPoints}");
        float speed = o.Number("speed", minSpeed, maxSpeed, defaultSpeed)!.Value;
        bool loop = o.Flag("loop", true);
        return points.Count >= 2 ? new PathDefinition { Points = points, Speed = speed, Loop = loop } : null;
    }

    private static CheckpointDefinition? ReadCheckpoint(JsonFields o, int index)
    {
        o.OnlyFields("name", "position", "radius", "objective");
        // The index starts at 0, so an unnamed first checkpoint becomes Checkpoint_1. MissionRules
        // compares these names too: a first checkpoint named Checkpoint_2 clashes with an unnamed
        // second one.
        string name = o.Text("name", required: false, fallback: $"Checkpoint_{index + 1}", maxLength: 40)!;
        var position = o.Point("position");
        float radius = o.Number("radius", 5f, 60f, 15f)!.Value;
        var objective = o.Text("objective");
        if (position is null || objective is null) return null;
        return new CheckpointDefinition { Name = name, Position = position.Value, Radius = radius, Objective = objective };
    }

    private static CivilianDefinition? ReadCivilian(JsonFields o, int index)
    {
        o.OnlyFields("path");
        var path = o.Child("path") is { } p ? ReadPath(p, 1.4f, 0.5f, 5f) : null;
        return path is null ? null : new CivilianDefinition { Path = path };
    }

    /// <summary>
    /// Kind and path are both read before either is tested, so an entry with two mistakes reports
    /// both.
    /// </summary>
    private static VehicleDefinition? ReadVehicle(JsonFields o, int index)
    {
        o.OnlyFields("kind", "path");
        var kind = o.Choice<VehicleKind>("kind");
        var path = o.Child("path") is { } p ? ReadPath(p, 8f, 2f, 30f) : null;
        return kind is null || path is null ? null : new VehicleDefinition { Kind = kind.Value, Path = path };
    }
}
