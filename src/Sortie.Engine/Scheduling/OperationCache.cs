using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Sortie.Engine.Scheduling;

/// <summary>
/// Resolves operation names to delegates, once per (type, name). Names are exact and case-sensitive;
/// private operations count; the most derived declaration wins. Each class level's table was written at
/// build time (<see cref="GeneratedMembers"/>); a level without one (a test's own component) is searched
/// by reflection and called through it.
/// </summary>
internal static class OperationCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Invocations = new();
    /// <summary>
    /// The argument's runtime type is part of the key because it decides which overload matches; it
    /// is null for a null argument.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, Type?), Action<Component, object?>?> Messages = new();

    /// <summary>The parameterless operation <paramref name="name"/> of <paramref name="type"/>, or null.</summary>
    public static Action<Component>? GetInvocation(Type type, string name) =>
        Invocations.GetOrAdd((type, name), static key => FindInvocation(key.Item1, key.Item2));

    /// <summary>An operation taking no argument or one argument that accepts <paramref name="argument"/>, or null.</summary>
    public static Action<Component, object?>? GetMessageHandler(Type type, string name, object? argument) =>
        Messages.GetOrAdd((type, name, argument?.GetType()), static key => FindMessage(key.Item1, key.Item2, key.Item3));

    private static bool Accepts(Type parameter, Type? argumentType) =>
        argumentType is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsAssignableFrom(argumentType);

    private static Action<Component>? FindInvocation(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var table = GeneratedMembers.Of(t)?.Operations;
            if (table is null)
            {
                if (Reflected(t, name, m => m.GetParameters().Length == 0) is { } method) return c => method.Invoke(c, BindingFlags.DoNotWrapExceptions, null, null, null);
                continue;
            }
            foreach (var candidate in table(name) ?? [])
                if (candidate.Invoke is not null) return candidate.Invoke;
        }
        return null;
    }

    private static Action<Component, object?>? FindMessage(Type type, string name, Type? argumentType)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var table = GeneratedMembers.Of(t)?.Operations;
            if (table is null)
            {
                var method = Reflected(t, name, m =>
                {
                    var ps = m.GetParameters();
                    return ps.Length == 0 || (ps.Length == 1 && !ps[0].ParameterType.IsByRef && Accepts(ps[0].ParameterType, argumentType));
                });
                if (method is null) continue;
                return method.GetParameters().Length == 0 ? (c, _) => method.Invoke(c, BindingFlags.DoNotWrapExceptions, null, null, null)
                    : (c, a) => method.Invoke(c, BindingFlags.DoNotWrapExceptions, null, [a], null);
            }
            foreach (var candidate in table(name) ?? [])
                if (candidate.Parameter is null || Accepts(candidate.Parameter, argumentType)) return candidate.Call;
        }
        return null;
    }

    /// <summary>A level the build wrote no table for, searched as the tables are: declared order, first fit.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only levels the build did not write are searched by reflection.")]
    private static MethodInfo? Reflected(Type level, string name, Func<MethodInfo, bool> accept)
    {
        foreach (var m in level.GetMethods(Flags))
            if (m.Name == name && !m.IsGenericMethodDefinition && m.ReturnType is { IsByRef: false } && accept(m)) return m;
        return null;
    }
}
