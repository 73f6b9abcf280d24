namespace Sortie.Engine.Physics;

/// <summary>
/// The process's table of the 32 layer names. The engine names only its own two layers ("Default" and
/// "Ignore Raycast"); a game names the rest through <see cref="Name"/> when it starts, before anything
/// looks a name up. A layer's name never changes once given, so lookups may be cached in statics.
/// Unnamed layers have the empty name.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int IgnoreRaycast = 1;

    /// <summary>Every layer.</summary>
    public const int AllMask = -1;

    /// <summary>What ray and sphere casts see when no mask is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = BuildNames();
    private static readonly object Gate = new();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        return names;
    }

    /// <summary>
    /// Gives <paramref name="layer"/> its name and returns the layer. Naming a layer again with the same
    /// name does nothing; a second name for a layer, or one name on two layers, is refused, because code
    /// may already have cached the first answer.
    /// </summary>
    public static int Name(int layer, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if ((uint)layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        lock (Gate)
        {
            if (Names[layer] == name) return layer;
            if (Names[layer].Length > 0)
                throw new InvalidOperationException($"Layer {layer} is already named \"{Names[layer]}\"; it cannot also be \"{name}\".");
            var other = NameToLayer(name);
            if (other >= 0)
                throw new InvalidOperationException($"The name \"{name}\" already belongs to layer {other}; layer {layer} cannot have it too.");
            Names[layer] = name;
            return layer;
        }
    }

    /// <summary>The layer number of a name (exact, case-sensitive), or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed layer or a number outside 0..31.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] : string.Empty;

    /// <summary>The mask with the bits of the named layers set; unknown names are skipped.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
