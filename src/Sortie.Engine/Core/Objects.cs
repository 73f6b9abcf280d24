using System.Numerics;

namespace Sortie.Engine;

/// <summary>Creating, copying, destroying and finding objects in the current world's loaded scenes.</summary>
public static class Objects
{
    private static GameWorld World => GameWorld.Require();

    /// <summary>A new, empty, active object in the active scene (or under <paramref name="parent"/>).</summary>
    public static SceneObject Create(string name = "New Object", SceneObject? parent = null) => new(name, parent);

    /// <summary>
    /// Copies an object tree (a template or a live object) at a position and rotation. The copy's
    /// components are created together, then activated, as when a scene is built.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var world = World;
        world.BeginBuild();
        try
        {
            var copy = TemplateCloner.Clone(template, parent);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            return copy;
        }
        finally
        {
            world.EndBuild();
        }
    }

    /// <summary>A copy whose components are created but not yet activated (its root is left inactive).</summary>
    internal static SceneObject InstantiateCreated(SceneObject template)
    {
        var world = World;
        world.BeginBuild();
        try
        {
            var copy = TemplateCloner.Clone(template, null);
            copy.SetActive(false);
            return copy;
        }
        finally
        {
            world.EndBuild();
        }
    }

    /// <summary>A pool of copies of <paramref name="template"/>: released copies are reset and handed out again.</summary>
    public static ObjectPool Pool(SceneObject template) => new(template);

    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        Instantiate(template, template.Transform.Position, template.Transform.Rotation, parent);

    /// <summary>Destroys an object (with its children) or a component at the end of this frame, or after a scaled delay.</summary>
    public static void Destroy(object? target, float delay = 0f)
    {
        if (target is null) return;
        var world = World;
        if (delay > 0f)
        {
            world.Scheduler.DestroyLater(target, delay);
            return;
        }
        switch (target)
        {
            case SceneObject o: world.Lifecycle.RequestDestroy(o); break;
            case Transform t: world.Lifecycle.RequestDestroy(t.SceneObject); break;
            case Component c: world.Lifecycle.RequestDestroy(c); break;
            default: throw new ArgumentException($"Cannot destroy a {target.GetType().Name}.", nameof(target));
        }
    }

    /// <summary>Keeps a root object (a child is first made a root) and its tree alive across scene loads.</summary>
    public static void SurviveSceneLoads(SceneObject o)
    {
        if (!o.Exists() || o.IsTemplate) return;
        if (o.Parent is not null) o.Transform.SetParent(null);
        o.Scene?.RemoveRoot(o);
        o.World.PersistentScene.AddRoot(o);
    }

    /// <summary>First component of type T in the loaded scenes (active scene first), depth first.</summary>
    public static T? FirstOfType<T>(bool includeInactive = false) where T : class
    {
        var world = World;
        // No live component of the type anywhere: nothing to walk the scenes for.
        if (!world.Census.MayHold(typeof(T))) return null;
        foreach (var scene in world.LoadedScenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindIn<T>(roots[i], includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>Every T on active objects of the loaded scenes, added to <paramref name="results"/>.</summary>
    public static void AllOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var scene in World.LoadedScenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    public static List<T> AllOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        AllOfType(results, includeInactive);
        return results;
    }

    /// <summary>First active object carrying the tag (from the tag index, no scan).</summary>
    public static SceneObject? WithTag(string tag) => World.Tags.FirstActive(tag);

    public static void AllWithTag(string tag, List<SceneObject> results) => World.Tags.AllActive(tag, results);

    public static List<SceneObject> AllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        AllWithTag(tag, results);
        return results;
    }

    /// <summary>First active object of that exact name in the loaded scenes.</summary>
    public static SceneObject? Named(string name)
    {
        foreach (var scene in World.LoadedScenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = NamedIn(roots[i], name);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static T? FindIn<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveSelf) return null;
        var own = o.GetComponent<T>();
        if (own is not null) return own;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn<T>(children[i].SceneObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? NamedIn(SceneObject o, string name)
    {
        if (!o.ActiveSelf) return null;
        if (o.Name == name) return o;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = NamedIn(children[i].SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
