using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Sortie.Engine;

/// <summary>
/// Copies a component's fields from a saved copy back onto it, for pooled objects. Like
/// <see cref="FieldRemapper"/>, a method is emitted once per type: value, string and reference fields are
/// assigned, while lists and arrays the component already owns are refilled in place, so a reset
/// allocates nothing. Engine-internal state (a collider's or body's place in the simulation) is kept.
/// </summary>
internal static class FieldRestorer
{
    private delegate void Restore(object target, object saved);

    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, Restore> Restorers = new();
    private static readonly MethodInfo ListMethod = typeof(FieldRestorer).GetMethod(nameof(RestoreList), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo ArrayMethod = typeof(FieldRestorer).GetMethod(nameof(RestoreArray), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static void RestoreFields(Component target, Component saved) => Restorers.GetOrAdd(target.GetType(), Build)(target, saved);

    /// <summary>A saved copy of a component: its own lists and arrays, never shared with the live one.</summary>
    public static Component Save(Component source, CloneContext emptyContext)
    {
        var saved = source.CloneDetached();
        FieldRemapper.Remap(saved, emptyContext, depth: 0);
        return saved;
    }

    private static bool IsEngineState(Type type) => type.Assembly == typeof(Component).Assembly && !type.IsVisible;

    private static Restore Build(Type type)
    {
        var method = new DynamicMethod($"Restore_{type.Name}", null, [typeof(object), typeof(object)], typeof(FieldRestorer).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(FieldFlags))
            {
                var fieldType = field.FieldType;
                if (IsEngineState(fieldType)) continue;
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, t);
                if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>))
                {
                    // target.f = RestoreList(target.f, saved.f)
                    il.Emit(OpCodes.Dup);
                    il.Emit(OpCodes.Ldfld, field);
                    EmitSaved(il, t, field);
                    il.Emit(OpCodes.Call, ListMethod.MakeGenericMethod(fieldType.GetGenericArguments()[0]));
                }
                else if (fieldType.IsArray && fieldType.GetArrayRank() == 1)
                {
                    il.Emit(OpCodes.Dup);
                    il.Emit(OpCodes.Ldfld, field);
                    EmitSaved(il, t, field);
                    il.Emit(OpCodes.Call, ArrayMethod);
                    il.Emit(OpCodes.Castclass, fieldType);
                }
                else
                {
                    EmitSaved(il, t, field);
                }
                il.Emit(OpCodes.Stfld, field);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Restore>();
    }

    private static void EmitSaved(ILGenerator il, Type owner, FieldInfo field)
    {
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, field);
    }

    private static List<T>? RestoreList<T>(List<T>? current, List<T>? saved)
    {
        if (saved is null) return null;
        if (current is null || ReferenceEquals(current, saved)) return new List<T>(saved);
        current.Clear();
        current.AddRange(saved);
        return current;
    }

    private static Array? RestoreArray(Array? current, Array? saved)
    {
        if (saved is null) return null;
        if (current is null || ReferenceEquals(current, saved) || current.Length != saved.Length) return (Array)saved.Clone();
        Array.Copy(saved, current, saved.Length);
        return current;
    }
}
