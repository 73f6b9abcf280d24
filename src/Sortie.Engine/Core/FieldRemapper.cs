using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sortie.Engine;

/// <summary>
/// Redirects the reference fields of a freshly copied component (or deep-copied data object) to the
/// copies of the tree. Each class level has a method written at build time (<see cref="GeneratedMembers"/>)
/// that passes every reference field that could need it through <see cref="RemapValue"/> and stores the
/// result (readonly fields too: a component's own lists must not be shared with the original). Value
/// fields are never touched, so nothing is boxed; strings, delegates and engine-internal state classes are
/// left out. A level the build did not write (a test's own component, a library's data class) is read by
/// <see cref="ReflectedFields"/>.
/// </summary>
internal static class FieldRemapper
{
    private const int MaxDepth = 8;

    private static readonly ConcurrentDictionary<Type, GeneratedMembers.RemapFields[]> Remappers = new();
    private static readonly ConcurrentDictionary<Type, bool> DeepCopied = new();

    public static void Remap(object target, CloneContext context, int depth)
    {
        var levels = Remappers.GetOrAdd(target.GetType(), Build);
        for (var i = 0; i < levels.Length; i++) levels[i](target, context, depth);
    }

    internal static object RemapValue(object? value, CloneContext context, int depth)
    {
        if (value is null) return null!;
        if (context.Map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case string or Delegate or SceneObject or Transform or Component:
                return value;
            case Array array when array.Rank == 1:
                return CopyArray(array, context, depth);
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return GeneratedMembers.ListCopiers.GetOrAdd(type, ReflectedFields.ListCopier)(value, context, depth);
        if (depth < MaxDepth && DeepCopied.GetOrAdd(type, ReflectedFields.IsDeepCopied))
        {
            var copy = ShallowCopy(value);
            Remap(copy, context, depth + 1);
            return copy;
        }
        return value;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object ShallowCopy(object value);

    private static Array CopyArray(Array array, CloneContext context, int depth)
    {
        var copy = (Array)array.Clone();
        // Arrays of values are copied whole; arrays of references are reference-type arrays, so object[] covers them.
        if (copy is object[] items)
            for (var i = 0; i < items.Length; i++) items[i] = RemapValue(items[i], context, depth);
        return copy;
    }

    /// <summary>The class levels of a type, most derived first, up to (not including) <see cref="Component"/>.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only levels the build did not write are read by reflection.")]
    private static GeneratedMembers.RemapFields[] Build(Type type)
    {
        var levels = new List<GeneratedMembers.RemapFields>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            var written = GeneratedMembers.Of(t)?.Remap;
            if (written is not null) levels.Add(written);
            else if (ReflectedFields.Remapped(t) is { Length: > 0 } fields) levels.Add((o, c, d) => ReflectedFields.Remap(fields, o, (CloneContext)c, d));
        }
        return [.. levels];
    }

    internal static object CopyValueList<T>(object source, CloneContext context, int depth) => new List<T>((List<T>)source);

    internal static object CopyReferenceList<T>(object source, CloneContext context, int depth) where T : class
    {
        var from = (List<T>)source;
        var copy = new List<T>(from.Count);
        for (var i = 0; i < from.Count; i++) copy.Add((T)RemapValue(from[i], context, depth));
        return copy;
    }
}
