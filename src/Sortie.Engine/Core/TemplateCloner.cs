namespace Sortie.Engine;

/// <summary>
/// Copies an object tree. Component fields are copied one by one; references to objects, transforms
/// and components inside the copied tree are redirected to their copies (also inside arrays and lists),
/// lists and arrays are never shared with the original, and [Serializable] data classes are copied deeply.
/// The reference-to-copy map and the list of copies are reused, and each component type's fields are
/// walked by code built once for that type (<see cref="FieldRemapper"/>), so a copy allocates only the
/// copies themselves.
/// </summary>
internal static class TemplateCloner
{
    // One world per thread, and no hook runs while a tree is copied: one context per thread suffices.
    [ThreadStatic] private static CloneContext? _context;

    public static SceneObject Clone(SceneObject source, SceneObject? parent)
    {
        var context = _context ??= new CloneContext();
        if (context.InUse) context = new CloneContext();
        context.InUse = true;
        try
        {
            var root = CloneTree(source, parent, context);
            var copies = context.Copies;
            for (var i = 0; i < copies.Count; i++) FieldRemapper.Remap(copies[i], context, depth: 0);
            return root;
        }
        finally
        {
            context.Reset();
        }
    }

    private static SceneObject CloneTree(SceneObject source, SceneObject? parent, CloneContext context)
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
        context.Map[source] = copy;
        context.Map[source.Transform] = copy.Transform;

        var components = source.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            var c = component.CloneDetached();
            context.Map[component] = c;
            context.Copies.Add(c);
            copy.AddComponent(c);
        }
        // The count is taken first: copying an object under itself must not copy the copy.
        var children = source.Transform.Children;
        var childCount = children.Count;
        for (var i = 0; i < childCount; i++) CloneTree(children[i].SceneObject, copy, context);
        return copy;
    }
}

/// <summary>What one tree copy needs while it runs: original-to-copy references and the copied components.</summary>
internal sealed class CloneContext
{
    public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
    public readonly List<Component> Copies = [];
    public bool InUse;

    public void Reset()
    {
        Map.Clear();
        Copies.Clear();
        InUse = false;
    }
}
