using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Sortie.Engine;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
}

internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    /// <summary>
    /// Racing threads may both run Compute, harmlessly, since the result depends only on the type.
    /// </summary>
    public static HookMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        // Overriding OnUpdate and OnPhysicsStep gives 1 | 4 = 5.
        var mask = HookMask.None;
        if (Overrides(type, "OnUpdate")) mask |= HookMask.Update;
        if (Overrides(type, "OnLateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(type, "OnPhysicsStep")) mask |= HookMask.PhysicsStep;
        return mask;
    }

    /// <summary>
    /// Whether a class between the type and <see cref="Component"/> declares the hook (an override, or a
    /// new one: the compiler allows nothing else of that name). Read from the tables the build wrote, so a
    /// trimmed or natively compiled game, which keeps no method list to search, sees the same.
    /// </summary>
    private static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            var table = GeneratedMembers.Of(t)?.Operations;
            if (table is null)
            {
                if (DeclaresHook(t, hook)) return true;
                continue;
            }
            foreach (var candidate in table(hook) ?? [])
                if (candidate.Parameter is null) return true;
        }
        return false;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only classes the build wrote no table for (a test's own) are searched.")]
    private static bool DeclaresHook(Type level, string hook) =>
        level.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes) is not null;
}
