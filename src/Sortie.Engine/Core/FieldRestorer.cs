using System.Collections.Concurrent;

namespace Sortie.Engine;

/// <summary>
/// Copies a component's fields from a saved copy back onto it, for pooled objects. Like
/// <see cref="FieldRemapper"/>, each class level has a method written at build time: value, string and
/// reference fields are assigned, while lists and arrays the component already owns are refilled in place,
/// so a reset allocates nothing. Engine-internal state (a collider's or body's place in the simulation) is kept.
/// </summary>
internal static class FieldRestorer
{
    private static readonly ConcurrentDictionary<Type, GeneratedMembers.RestoreFields[]> Restorers = new();

    public static void RestoreFields(Component target, Component saved)
    {
        var levels = Restorers.GetOrAdd(target.GetType(), Build);
        for (var i = 0; i < levels.Length; i++) levels[i](target, saved);
    }

    /// <summary>A saved copy of a component: its own lists and arrays, never shared with the live one.</summary>
    public static Component Save(Component source, CloneContext emptyContext)
    {
        var saved = source.CloneDetached();
        FieldRemapper.Remap(saved, emptyContext, depth: 0);
        return saved;
    }

    private static GeneratedMembers.RestoreFields[] Build(Type type)
    {
        var levels = new List<GeneratedMembers.RestoreFields>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            var written = GeneratedMembers.Of(t)?.Restore;
            if (written is not null) levels.Add(written);
            else if (ReflectedFields.Restored(t) is { Length: > 0 } fields) levels.Add((o, s) => ReflectedFields.Restore(fields, o, s));
        }
        return [.. levels];
    }

    internal static List<T>? RestoreList<T>(List<T>? current, List<T>? saved)
    {
        if (saved is null) return null;
        if (current is null || ReferenceEquals(current, saved)) return new List<T>(saved);
        current.Clear();
        current.AddRange(saved);
        return current;
    }

    internal static Array? RestoreArray(Array? current, Array? saved)
    {
        if (saved is null) return null;
        if (current is null || ReferenceEquals(current, saved) || current.Length != saved.Length) return (Array)saved.Clone();
        Array.Copy(saved, current, saved.Length);
        return current;
    }
}
