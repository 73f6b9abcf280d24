namespace Sortie.Engine;

/// <summary>
/// The exists test. A destroyed object or component is still a non-null reference; these say whether it
/// is still alive. The plain <c>== null</c> test stays a plain reference test.
/// </summary>
public static class ObjectExtensions
{
    public static bool Exists(this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;
    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;
    public static bool Exists(this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}
