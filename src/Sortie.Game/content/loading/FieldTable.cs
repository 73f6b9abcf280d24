using System.Text.RegularExpressions;

namespace Sortie.Game.Content;

/// <summary>What kind of value a mission field holds, as the reader checks it.</summary>
internal enum FieldKind { Text, Whole, Number, Flag, Choice, Point, Object, Objects, Points, Choices }

/// <summary>
/// One field as the reader checks it. <see cref="Path"/> names the field with list positions left out
/// ("enemies[].path.speed"); Min and Max bound the value, the text length or the number of entries.
/// </summary>
internal sealed record FieldRule(string Path, FieldKind Kind, bool Required, double? Min = null, double? Max = null,
    IReadOnlyList<string>? Values = null);

/// <summary>
/// The reader's own account of the fields it knows, gathered while it reads: every accessor reports its
/// field here when a table is attached. The schema is built from this table, so the two cannot drift apart.
/// </summary>
internal sealed partial class FieldTable
{
    private readonly Dictionary<string, FieldRule> _rules = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _objects = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, FieldRule> Rules => _rules;
    /// <summary>Each object's path ("" for the file itself) and the field names it accepts.</summary>
    public IReadOnlyDictionary<string, string[]> Objects => _objects;

    public void Field(FieldRule rule)
    {
        var general = rule with { Path = Generalize(rule.Path) };
        if (_rules.TryGetValue(general.Path, out var known))
        {
            // A field read in two ways would make the schema ambiguous: keep the stricter reading
            // (required beats optional) but the kind and bounds must agree.
            if (known.Kind != general.Kind || known.Min != general.Min || known.Max != general.Max)
                throw new InvalidOperationException($"{general.Path} is read as both {known} and {general}");
            if (!known.Required && general.Required) _rules[general.Path] = general;
            return;
        }
        _rules[general.Path] = general;
    }

    public void Object(string path, string[] known) => _objects[Generalize(path)] = known;

    /// <summary>"enemies[3].path.points[1]" becomes "enemies[].path.points[]".</summary>
    public static string Generalize(string path) => Index().Replace(path, "[]");

    [GeneratedRegex(@"\[\d+\]")]
    private static partial Regex Index();
}
