/*
 * Looks up a component's method by name through reflection and compiles it into a delegate, so
 * that later calls pay only for a dictionary lookup. Each getter hands its key to a factory that
 * asks Find for the method and wraps it in an expression tree. A failed search is stored as null,
 * so it is not repeated either.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sortie.Engine.Scheduling;

/// <summary>
/// Resolves operation names to compiled delegates, once per (type, name). Names are exact and
/// case-sensitive; private operations count; the most derived declaration wins.
/// </summary>
internal static class OperationCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Invocations = new();
    /// <summary>
    /// The argument's runtime type is part of the key because it decides which overload matches; it
    /// is null for a null argument.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, Type?), Action<Component, object?>?> Messages = new();

    /// <summary>The parameterless operation <paramref name="name"/> of <paramref name="type"/>, or null.</summary>
    public static Action<Component>? GetInvocation(Type type, string name) =>
        Invocations.GetOrAdd((type, name), static key => CompileInvocation(key.Item1, key.Item2));

    /// <summary>An operation taking no argument or one argument that accepts <paramref name="argument"/>, or null.</summary>
    public static Action<Component, object?>? GetMessageHandler(Type type, string name, object? argument) =>
        Messages.GetOrAdd((type, name, argument?.GetType()), static key => CompileMessage(key.Item1, key.Item2, key.Item3));

    private static MethodInfo? Find(Type type, string name, Func<MethodInfo, bool> accept)
    {
        // Each level is searched with DeclaredOnly because reflection on a derived type leaves out
        // the private methods of its bases. A rejected overload does not end the walk: if the
        // derived type has only Fire(int), a parameterless lookup still reaches Fire() in a base.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsGenericMethodDefinition && accept(m)) return m;
        }
        return null;
    }

    private static Action<Component>? CompileInvocation(Type type, string name)
    {
        var method = Find(type, name, m => m.GetParameters().Length == 0);
        if (method is null) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var call = Expression.Call(Expression.Convert(c, method.DeclaringType!), method);
        // The delegate returns void, so a value returned by the method is dropped.
        return Expression.Lambda<Action<Component>>(call, c).Compile();
    }

    private static Action<Component, object?>? CompileMessage(Type type, string name, Type? argumentType)
    {
        var method = Find(type, name, m =>
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) return true;
            if (ps.Length != 1) return false;
            var p = ps[0].ParameterType;
            // Null fits reference types and nullable values, not a plain int. A boxed int fits
            // int, int? or object, but not long.
            return argumentType is null ? !p.IsValueType || Nullable.GetUnderlyingType(p) is not null : p.IsAssignableFrom(argumentType);
        });
        if (method is null) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var a = Expression.Parameter(typeof(object), "a");
        var target = Expression.Convert(c, method.DeclaringType!);
        var ps = method.GetParameters();
        // A parameterless method ignores the argument; otherwise Convert casts or unboxes it to
        // the type Find accepted.
        Expression call = ps.Length == 0
            ? Expression.Call(target, method)
            : Expression.Call(target, method, Expression.Convert(a, ps[0].ParameterType));
        return Expression.Lambda<Action<Component, object?>>(call, c, a).Compile();
    }
}
