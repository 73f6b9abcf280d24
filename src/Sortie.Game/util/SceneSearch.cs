using Sortie.Engine;

namespace Sortie.Game;

/// <summary>Searches of a subtree that the engine's own lookups do not cover.</summary>
public static partial class SceneSearch
{
    /// <summary>
    /// Every T on <paramref name="root"/> and on its descendants whose own active flags are set,
    /// depth first, whether or not <paramref name="root"/> itself is active in the hierarchy. A level
    /// looks its content up at creation, after the roster has already switched the level off, and
    /// still means the content that will be live once the level is switched on.
    /// </summary>
    public static List<T> ActiveDescendants<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        Collect(root, found);
        return found;
    }

    private static void Collect<T>(SceneObject o, List<T> found) where T : class
    {
        o.GetComponents(found);
        foreach (var child in o.Transform.Children)
            if (child.SceneObject.ActiveSelf) Collect(child.SceneObject, found);
    }
}
