using Sortie.Engine;

namespace Sortie.Game;

public static partial class SceneSearch
{
    /// <summary>The first T on <paramref name="root"/> or its descendants with their own active flags set, depth first.</summary>
    public static T? FirstActiveDescendant<T>(SceneObject root) where T : class
    {
        if (root.GetComponent<T>() is { } own) return own;
        foreach (var child in root.Transform.Children)
            if (child.SceneObject.ActiveSelf && FirstActiveDescendant<T>(child.SceneObject) is { } found) return found;
        return null;
    }
}
