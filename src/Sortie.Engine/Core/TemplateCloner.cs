using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Sortie.Engine;

/// <summary>
/// Copies an object tree. Component fields are copied one by one; references to objects, transforms
/// and components inside the copied tree are redirected to their copies (also inside arrays and lists),
/// lists and arrays are never shared with the original, and [Serializable] data classes are copied deeply.
/// </summary>
internal static class TemplateCloner
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Clone(SceneObject source, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        var root = CloneTree(source, parent, map, copies);
        foreach (var (_, copy) in copies) Remap(copy, copy.GetType(), map, depth: 0);
        return root;
    }

    private static SceneObject CloneTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map,
        List<(Component, Component)> copies)
    {
        var copy = new SceneObject(source.Name, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        // Templates are inactive by nature, not by flag: a copy takes the template's own flag.
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = component.CloneDetached();
            map[component] = c;
            copies.Add((component, c));
            copy.AddComponent(c);
        }
        foreach (var child in source.Transform.Children.ToArray())
            CloneTree(child.SceneObject, copy, map, copies);
        return copy;
    }

    private static void Remap(object target, Type type, Dictionary<object, object> map, int depth)
    {
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in FieldsByType.GetOrAdd(t, static x => x.GetFields(FieldFlags)))
            {
                if (field.IsInitOnly && field.FieldType.IsValueType) continue;
                var value = field.GetValue(target);
                if (value is null) continue;
                var replaced = RemapValue(value, map, depth);
                if (!ReferenceEquals(replaced, value)) field.SetValue(target, replaced);
            }
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map, int depth)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case string or Delegate or SceneObject or Transform or Component:
                return value;
            case Array array when array.Rank == 1:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item is not null && !item.GetType().IsValueType) copy.SetValue(RemapValue(item, map, depth), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item is null || item.GetType().IsValueType ? item : RemapValue(item, map, depth));
                return copy;
            }
        }
        var type = value.GetType();
        if (depth < 8 && !type.IsValueType && Attribute.IsDefined(type, typeof(SerializableAttribute), inherit: false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = MemberwiseCloner.Clone(value);
            Remap(copy, type, map, depth + 1);
            return copy;
        }
        return value;
    }

    private static class MemberwiseCloner
    {
        private static readonly MethodInfo CloneMethod =
            typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

        public static object Clone(object value) => CloneMethod.Invoke(value, null)!;
    }
}
