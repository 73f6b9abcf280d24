using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Sortie.Engine;

/// <summary>
/// The copier's and restorer's rules read from a class by reflection: for class levels the build wrote
/// nothing for (a test's own component, a library's data class). Plain reads and writes of fields, no code
/// made; the build-time levels follow the same rules, and a test holds the two to each other.
/// </summary>
internal static class ReflectedFields
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static bool IsDeepCopied(Type type) =>
        !type.IsValueType && Attribute.IsDefined(type, typeof(SerializableAttribute), inherit: false) &&
        HasPublicParameterlessConstructor(type);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A class whose constructor was trimmed away is never built, so never copied.")]
    private static bool HasPublicParameterlessConstructor(Type type) => type.GetConstructor(Type.EmptyTypes) is not null;

    /// <summary>Whether a field of this declared type can ever hold something the copy must redirect or copy.</summary>
    public static bool MayNeedRemap(Type fieldType)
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

    /// <summary>Internal state of the engine (a collider's or body's place in the simulation), kept on restore.</summary>
    public static bool IsEngineState(Type type) => type.Assembly == typeof(Component).Assembly && !type.IsVisible;

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only levels the build did not write are read by reflection.")]
    public static FieldInfo[] Fields(Type level) => level.GetFields(FieldFlags);

    public static FieldInfo[] Remapped(Type level) => [.. Fields(level).Where(f => MayNeedRemap(f.FieldType))];

    public static FieldInfo[] Restored(Type level) => [.. Fields(level).Where(f => !IsEngineState(f.FieldType))];

    public static void Remap(FieldInfo[] fields, object target, CloneContext context, int depth)
    {
        foreach (var field in fields) field.SetValue(target, FieldRemapper.RemapValue(field.GetValue(target), context, depth));
    }

    public static void Restore(FieldInfo[] fields, object target, object saved)
    {
        foreach (var field in fields)
        {
            var type = field.FieldType;
            var from = field.GetValue(saved);
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && from is not null)
                field.SetValue(target, RestoreListBoxed(field.GetValue(target), from));
            else if (type.IsArray && type.GetArrayRank() == 1)
                field.SetValue(target, FieldRestorer.RestoreArray((Array?)field.GetValue(target), (Array?)from));
            else
                field.SetValue(target, from);
        }
    }

    /// <summary>A list refilled in place through its untyped face, as the typed restore does.</summary>
    private static object RestoreListBoxed(object? current, object saved)
    {
        if (current is null || ReferenceEquals(current, saved)) return ShallowListCopy(saved);
        var list = (IList)current;
        list.Clear();
        foreach (var item in (IList)saved) list.Add(item);
        return list;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "A list's type keeps its constructors while the list exists.")]
    private static object ShallowListCopy(object saved)
    {
        var copy = (IList)Activator.CreateInstance(saved.GetType(), ((ICollection)saved).Count)!;
        foreach (var item in (IList)saved) copy.Add(item);
        return copy;
    }

    /// <summary>A list copier for a list type no generated level named (a list held in an object field).</summary>
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Reached only for list types the build never saw.")]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "Reached only for list types the build never saw.")]
    public static Func<object, CloneContext, int, object> ListCopier(Type listType)
    {
        var item = listType.GetGenericArguments()[0];
        var name = item.IsValueType ? nameof(FieldRemapper.CopyValueList) : nameof(FieldRemapper.CopyReferenceList);
        var method = typeof(FieldRemapper).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(item);
        return method.CreateDelegate<Func<object, CloneContext, int, object>>();
    }
}
