using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Sortie.Engine;

/// <summary>
/// Redirects the reference fields of a freshly copied component (or deep-copied data object) to the
/// copies of the tree. For each type, a method is emitted once that loads every reference field that
/// could need it, passes it through <see cref="RemapValue"/> and stores the result (readonly fields
/// too: a component's own lists must not be shared with the original). Value fields are never touched,
/// so nothing is boxed; strings, delegates and engine-internal state classes are skipped when the
/// method is built.
/// </summary>
internal static class FieldRemapper
{
    private delegate void RemapFields(object target, CloneContext context, int depth);

    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const int MaxDepth = 8;

    private static readonly ConcurrentDictionary<Type, RemapFields> Remappers = new();
    private static readonly ConcurrentDictionary<Type, Func<object, CloneContext, int, object>> ListCopiers = new();
    private static readonly ConcurrentDictionary<Type, bool> DeepCopied = new();
    private static readonly MethodInfo RemapValueMethod = typeof(FieldRemapper).GetMethod(nameof(RemapValue), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly Func<object, object> ShallowCopy = BuildShallowCopy();

    public static void Remap(object target, CloneContext context, int depth) =>
        Remappers.GetOrAdd(target.GetType(), Build)(target, context, depth);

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
            return ListCopiers.GetOrAdd(type, BuildListCopier)(value, context, depth);
        if (depth < MaxDepth && DeepCopied.GetOrAdd(type, IsDeepCopied))
        {
            var copy = ShallowCopy(value);
            Remap(copy, context, depth + 1);
            return copy;
        }
        return value;
    }

    private static Array CopyArray(Array array, CloneContext context, int depth)
    {
        var copy = (Array)array.Clone();
        // Arrays of values are copied whole; arrays of references are reference-type arrays, so object[] covers them.
        if (copy is object[] items)
            for (var i = 0; i < items.Length; i++) items[i] = RemapValue(items[i], context, depth);
        return copy;
    }

    private static bool IsDeepCopied(Type type) =>
        !type.IsValueType && Attribute.IsDefined(type, typeof(SerializableAttribute), inherit: false) &&
        type.GetConstructor(Type.EmptyTypes) is not null;

    /// <summary>Whether a field of this declared type can ever hold something the copy must redirect or copy.</summary>
    private static bool MayNeedRemap(Type fieldType)
    {
        if (fieldType.IsValueType || fieldType.IsPointer || fieldType.IsByRef) return false;
        if (fieldType == typeof(string) || typeof(Delegate).IsAssignableFrom(fieldType)) return false;
        // A sealed class that is none of the remapped kinds always holds exactly that kind.
        if (fieldType.IsSealed && !fieldType.IsArray && fieldType != typeof(SceneObject) && fieldType != typeof(Transform) &&
            !typeof(Component).IsAssignableFrom(fieldType) &&
            !(fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>)) && !IsDeepCopied(fieldType))
            return false;
        return true;
    }

    private static RemapFields Build(Type type)
    {
        var method = new DynamicMethod($"Remap_{type.Name}", null, [typeof(object), typeof(CloneContext), typeof(int)],
            typeof(FieldRemapper).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(FieldFlags))
            {
                if (!MayNeedRemap(field.FieldType)) continue;
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, t);
                il.Emit(OpCodes.Dup);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, RemapValueMethod);
                il.Emit(OpCodes.Castclass, field.FieldType);
                il.Emit(OpCodes.Stfld, field);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<RemapFields>();
    }

    private static Func<object, CloneContext, int, object> BuildListCopier(Type listType)
    {
        var item = listType.GetGenericArguments()[0];
        var name = item.IsValueType ? nameof(CopyValueList) : nameof(CopyReferenceList);
        var method = typeof(FieldRemapper).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(item);
        return method.CreateDelegate<Func<object, CloneContext, int, object>>();
    }

    private static object CopyValueList<T>(object source, CloneContext context, int depth) => new List<T>((List<T>)source);

    private static object CopyReferenceList<T>(object source, CloneContext context, int depth) where T : class
    {
        var from = (List<T>)source;
        var copy = new List<T>(from.Count);
        for (var i = 0; i < from.Count; i++) copy.Add((T)RemapValue(from[i], context, depth));
        return copy;
    }

    private static Func<object, object> BuildShallowCopy()
    {
        var clone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var method = new DynamicMethod("ShallowCopy", typeof(object), [typeof(object)], typeof(FieldRemapper).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, clone);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object>>();
    }
}
