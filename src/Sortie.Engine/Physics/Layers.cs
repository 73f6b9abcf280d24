namespace Sortie.Engine.Physics;

/// <summary>
/// The project's table of the 32 layer names. Fixed for the life of the process, so game code may
/// cache lookups in statics. Unnamed layers have the empty name.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int IgnoreRaycast = 1;
    public const int Ragdoll = 2;
    public const int PhysicsDefault = 3;
    public const int PhysicBody = 4;
    public const int PhysicsMetal = 5;
    public const int PhysicsWater = 6;
    public const int Hat = 7;

    /// <summary>Every layer.</summary>
    public const int AllMask = -1;

    /// <summary>What ray and sphere casts see when no mask is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Ragdoll] = "Ragdoll";
        names[PhysicsDefault] = "PhysicsDefault";
        names[PhysicBody] = "PhysicBody";
        names[PhysicsMetal] = "PhysicsMetal";
        names[PhysicsWater] = "PhysicsWater";
        names[Hat] = "Hat";
        return names;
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
