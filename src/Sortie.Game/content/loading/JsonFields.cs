using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Content;

/// <summary>
/// Reads the fields of one JSON object and reports every missing, mistyped or out-of-range value to a
/// <see cref="ProblemList"/>, naming the field by its full path ("enemies[2].health"). A bad value never
/// throws: the reader returns the fallback (or null) and reading goes on, so one pass finds every problem.
/// </summary>
internal readonly struct JsonFields(JsonElement element, string path, ProblemList problems)
{
    public string Path => path;
    public ProblemList Problems => problems;

    public string FieldPath(string name) => path.Length == 0 ? name : path + "." + name;

    public void Problem(string name, string message) => problems.Add(FieldPath(name), message);

    /// <summary>Reports every field that is not one of <paramref name="known"/> (a typo must not pass silently) or appears twice.</summary>
    public void OnlyFields(params string[] known)
    {
        problems.Table?.Object(path, known);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in element.EnumerateObject())
        {
            if (!TryName(p, out string name))
                problems.Add(FieldPath(LogText.Of(name)), "the field name " + LoneSurrogate);
            else if (Array.IndexOf(known, name) < 0)
                problems.Add(FieldPath(LogText.Of(name)), $"unknown field (expected one of: {string.Join(", ", known)})");
            else if (!seen.Add(name))
                problems.Add(FieldPath(name), "given more than once");
        }
    }

    private bool TryGet(string name, bool required, out JsonElement value)
    {
        if (Find(name, out value) && value.ValueKind != JsonValueKind.Null) return true;
        if (required) Problem(name, "missing");
        return false;
    }

    // The library's lookup decodes every name it passes, and a name with a lone surrogate makes it
    // throw; that name is reported by OnlyFields, and the lookup goes on by names that decode.
    private bool Find(string name, out JsonElement value)
    {
        try
        {
            return element.TryGetProperty(name, out value);
        }
        catch (InvalidOperationException)
        {
            value = default;
            bool found = false;
            foreach (var p in element.EnumerateObject())
                if (TryName(p, out string n) && n == name) { value = p.Value; found = true; }
            return found;
        }
    }

    /// <summary>Tells an attached field table how a field is read (nothing happens without one).</summary>
    public void Record(string name, FieldKind kind, bool required, double? min = null, double? max = null, IReadOnlyList<string>? values = null) =>
        problems.Table?.Field(new FieldRule(FieldPath(name), kind, required, min, max, values));

    public string? Text(string name, bool required = true, string? fallback = null, int maxLength = 400)
    {
        Record(name, FieldKind.Text, required, 1, maxLength);
        if (!TryGet(name, required, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.String) { Problem(name, $"expected a text, found {Describe(v)}"); return fallback; }
        if (!TryString(v, out string s)) { Problem(name, LoneSurrogate); return fallback; }
        if (string.IsNullOrWhiteSpace(s)) { Problem(name, "must not be empty"); return fallback; }
        if (s.Length > maxLength) { Problem(name, $"too long ({s.Length} characters, at most {maxLength})"); return fallback; }
        return s;
    }

    /// <summary>A whole number in [min, max]; 12.0 counts as whole, 12.5 does not.</summary>
    public int? Whole(string name, int min, int max, int? fallback = null)
    {
        Record(name, FieldKind.Whole, fallback is null, min, max);
        if (!TryGet(name, fallback is null, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d))
        { Problem(name, $"expected a whole number, found {Describe(v)}"); return fallback; }
        if (d != Math.Floor(d)) { Problem(name, $"expected a whole number, found {LogText.Number(d)}"); return fallback; }
        if (d < min || d > max) { Problem(name, $"{LogText.Number(d)} is out of range {min}..{max}"); return fallback; }
        return (int)d;
    }

    public float? Number(string name, float min, float max, float? fallback = null)
    {
        // Bounds as written (0.2, not the float's 0.2000000029...), so a file may hold the bound itself.
        double low = Decimal(min), high = Decimal(max);
        Record(name, FieldKind.Number, fallback is null, low, high);
        if (!TryGet(name, fallback is null, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d))
        { Problem(name, $"expected a number, found {Describe(v)}"); return fallback; }
        if (!(d >= low && d <= high)) { Problem(name, $"{LogText.Number(d)} is out of range {LogText.Number(min)}..{LogText.Number(max)}"); return fallback; }
        return (float)d;
    }

    private static double Decimal(float f) => double.Parse(f.ToString("R", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);

    public bool Flag(string name, bool fallback)
    {
        Record(name, FieldKind.Flag, false);
        if (!TryGet(name, false, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Problem(name, $"expected true or false, found {Describe(v)}");
        return fallback;
    }

    /// <summary>One of the enumeration's names, spelt exactly ("Fighter_Jet"); numbers are refused.</summary>
    public T? Choice<T>(string name, T? fallback = null) where T : struct, Enum
    {
        if (problems.Table is not null) Record(name, FieldKind.Choice, fallback is null, values: Enum.GetNames<T>());
        if (!TryGet(name, fallback is null, out var v)) return fallback;
        return ParseChoice<T>(v, FieldPath(name)) ?? fallback;
    }

    /// <summary>One of the enumeration's names in lower case ("dusk"), for fields whose values are plain words.</summary>
    public T? LowerChoice<T>(string name, T fallback) where T : struct, Enum
    {
        if (problems.Table is not null) Record(name, FieldKind.Choice, false, values: LowerNames<T>());
        if (!TryGet(name, false, out var v)) return fallback;
        return ParseChoice<T>(v, FieldPath(name), lowerCase: true) ?? fallback;
    }

    private static string[] LowerNames<T>() where T : struct, Enum =>
        Array.ConvertAll(Enum.GetNames<T>(), n => n.ToLowerInvariant());

    public T? ParseChoice<T>(JsonElement v, string field, bool lowerCase = false) where T : struct, Enum
    {
        string names = string.Join(", ", lowerCase ? LowerNames<T>() : Enum.GetNames<T>());
        if (v.ValueKind != JsonValueKind.String) { problems.Add(field, $"expected one of {names}, found {Describe(v)}"); return null; }
        if (!TryString(v, out string s)) { problems.Add(field, LoneSurrogate); return null; }
        foreach (var value in Enum.GetValues<T>())
        {
            var spelt = lowerCase ? value.ToString().ToLowerInvariant() : value.ToString();
            if (string.Equals(spelt, s, StringComparison.Ordinal)) return value;
        }
        problems.Add(field, $"unknown value \"{LogText.Of(s)}\" (expected one of {names})");
        return null;
    }

    /// <summary>A point written as [x, y, z].</summary>
    public Vector3? Point(string name, bool required = true)
    {
        Record(name, FieldKind.Point, required);
        if (!TryGet(name, required, out var v)) return null;
        return ParsePoint(v, FieldPath(name));
    }

    public Vector3? ParsePoint(JsonElement v, string field)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        { problems.Add(field, $"expected a point [x, y, z], found {Describe(v)}"); return null; }
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var c in v.EnumerateArray())
        {
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetDouble(out double d) || !double.IsFinite(d))
            { problems.Add(field, $"coordinate {i} is not a number ({Describe(c)})"); return null; }
            xyz[i++] = (float)d;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>A nested object; null (reported when required) when absent or not an object.</summary>
    public JsonFields? Child(string name, bool required = true)
    {
        Record(name, FieldKind.Object, required);
        if (!TryGet(name, required, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Object) { Problem(name, $"expected an object {{...}}, found {Describe(v)}"); return null; }
        return new JsonFields(v, FieldPath(name), problems);
    }

    /// <summary>The elements of an array field with their paths ("enemies[3]"); null when absent or not a list.</summary>
    public List<(JsonElement Element, string Field)>? Items(string name, bool required = false)
    {
        if (!TryGet(name, required, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Array) { Problem(name, $"expected a list [...], found {Describe(v)}"); return null; }
        var list = new List<(JsonElement, string)>(v.GetArrayLength());
        int i = 0;
        foreach (var item in v.EnumerateArray()) list.Add((item, $"{FieldPath(name)}[{i++}]"));
        return list;
    }

    /// <summary>The elements of an array of objects, each as its own field reader.</summary>
    public List<JsonFields> Objects(string name, int max, bool required = false)
    {
        Record(name, FieldKind.Objects, required, 0, max);
        var list = new List<JsonFields>();
        foreach (var (item, field) in Items(name, required) ?? [])
        {
            if (item.ValueKind == JsonValueKind.Object) list.Add(new JsonFields(item, field, problems));
            else problems.Add(field, $"expected an object {{...}}, found {Describe(item)}");
        }
        return list;
    }

    public static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => TryString(v, out string s) ? $"the text \"{LogText.Of(s)}\"" : "a text with a lone surrogate",
        JsonValueKind.Number => $"the number {LogText.Of(v.GetRawText(), 24)}",
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        JsonValueKind.Array => $"a list of {v.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>What is wrong with a string that decodes to invalid UTF-16.</summary>
    public const string LoneSurrogate = "holds a lone UTF-16 surrogate (an unpaired \\uD800-\\uDFFF escape); text must be valid Unicode";

    /// <summary>
    /// Reads a string value. An unpaired surrogate escape ("\ud800") parses as JSON but cannot become a
    /// .NET string; that, and only that, comes back as false.
    /// </summary>
    public static bool TryString(JsonElement v, out string text)
    {
        try
        {
            text = v.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException) when (v.ValueKind == JsonValueKind.String)
        {
            text = "";
            return false;
        }
    }

    /// <summary>A property's name; when it cannot be decoded, false and its name as written in the file.</summary>
    public static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(p));
            return false;
        }
    }
}
