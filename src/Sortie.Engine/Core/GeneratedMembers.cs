using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Sortie.Engine;

/// <summary>
/// What the build wrote for each declared class (see src/Sortie.Generators): the fields a copy redirects,
/// the fields a pooled component gets back, and the operations a name can call. Filled by each
/// assembly's module initializer; the copier, restorer and scheduler look a level up here before falling
/// back to reading the class by reflection. Public only for that generated code.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public static class GeneratedMembers
{
    public delegate void RemapFields(object target, object context, int depth);

    public delegate void RestoreFields(object target, object saved);

    /// <summary>One declared class's own members (never its base class's).</summary>
    public sealed class DeclaredMembers(RemapFields? remap, string[]? remapped, RestoreFields? restore, string[]? restored,
        Func<string, OperationCandidate[]?>? operations)
    {
        public RemapFields? Remap { get; } = remap;
        public string[]? Remapped { get; } = remapped;
        public RestoreFields? Restore { get; } = restore;
        public string[]? Restored { get; } = restored;
        public Func<string, OperationCandidate[]?>? Operations { get; } = operations;
    }

    /// <summary>An operation with no parameter (<paramref name="parameter"/> null) or one.</summary>
    public sealed class OperationCandidate(Type? parameter, Action<Component, object?> call, Action<Component>? invoke)
    {
        public Type? Parameter { get; } = parameter;
        public Action<Component, object?> Call { get; } = call;
        public Action<Component>? Invoke { get; } = invoke;
    }

    private static readonly ConcurrentDictionary<Type, DeclaredMembers> Levels = new();
    internal static readonly ConcurrentDictionary<Type, Func<object, CloneContext, int, object>> ListCopiers = new();

    public static void Add(Type type, DeclaredMembers members) => Levels[type] = members;

    internal static DeclaredMembers? Of(Type type) => Levels.TryGetValue(type, out var members) ? members : null;

    public static void AddReferenceList<T>() where T : class =>
        ListCopiers.TryAdd(typeof(List<T>), FieldRemapper.CopyReferenceList<T>);

    public static void AddValueList<T>() => ListCopiers.TryAdd(typeof(List<T>), FieldRemapper.CopyValueList<T>);

    /// <summary>
    /// An operation whose signature the build cannot write (a parameter of a private nested type): the
    /// <paramref name="index"/>th one-or-no-parameter operation of that name, called through reflection.
    /// </summary>
    public static OperationCandidate Reflected(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type owner,
        string name, int index)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var method = owner.GetMethods(declared)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition && !m.ReturnType.IsByRef &&
                        m.GetParameters() is { Length: <= 1 } ps && ps.All(p => !p.ParameterType.IsByRef))
            .ElementAt(index);
        const BindingFlags unwrapped = BindingFlags.DoNotWrapExceptions;
        var parameters = method.GetParameters();
        return parameters.Length == 0
            ? new OperationCandidate(null, (c, _) => method.Invoke(c, unwrapped, null, null, null), c => method.Invoke(c, unwrapped, null, null, null))
            : new OperationCandidate(parameters[0].ParameterType, (c, a) => method.Invoke(c, unwrapped, null, [a], null), null);
    }

    public static object RemapValue(object? value, object context, int depth) => FieldRemapper.RemapValue(value, (CloneContext)context, depth);

    public static List<T>? RestoreList<T>(List<T>? current, List<T>? saved) => FieldRestorer.RestoreList(current, saved);

    public static Array? RestoreArray(Array? current, Array? saved) => FieldRestorer.RestoreArray(current, saved);
}
