/*
 * Checks that Objects.FirstOfType stays right as components come and go, whether asked by exact
 * type, base class or interface. One test adds, destroys and re-adds a component under a
 * HeadlessHost. The other searches from inside an OnCreated hook while a registered scene is still
 * being built.
 */
namespace Sortie.Engine.Tests.Core;

/// <summary>
/// A search by type that the world knows cannot succeed (no component of the type anywhere) returns at
/// once; it must still find every component a walk of the scenes would, whenever it was added.
/// </summary>
public class SearchByTypeTests
{
    private interface IMarked;

    private class Base : Component;

    private sealed class Derived : Base, IMarked;

    private sealed class Looker : Component
    {
        /// <summary>
        /// Set once from the creation hook, so it keeps what the search returned at that moment,
        /// not what a later search would.
        /// </summary>
        public Derived? Seen;
        protected internal override void OnCreated() => Seen = Objects.FirstOfType<Derived>();
    }

    [Fact]
    public void A_search_follows_components_coming_and_going_by_their_own_type_a_base_class_and_an_interface()
    {
        using var host = new HeadlessHost();
        // These misses come first on purpose: if a "none" answer were remembered, the searches
        // after the add would fail.
        Assert.Null(Objects.FirstOfType<Base>());
        Assert.Null(Objects.FirstOfType<IMarked>());

        var first = new SceneObject("first").AddComponent<Derived>();
        Assert.Same(first, Objects.FirstOfType<Derived>());
        Assert.Same(first, Objects.FirstOfType<Base>());
        Assert.Same(first, Objects.FirstOfType<IMarked>());

        Objects.Destroy(first.SceneObject);
        // The object is expected to be gone only once a frame has run after Destroy.
        host.RunFrames(1);
        Assert.Null(Objects.FirstOfType<Base>());
        Assert.Null(Objects.FirstOfType<IMarked>());

        var again = new SceneObject("again").AddComponent<Derived>();
        Assert.Same(again, Objects.FirstOfType<IMarked>());
        Assert.Same(again, Objects.FirstOfType<Base>());
    }

    [Fact]
    public void A_search_from_a_creation_hook_finds_a_component_of_the_same_build_not_created_yet()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("S", _ =>
        {
            var root = new SceneObject("root");
            // The looker must be added before the target, or the search would no longer run ahead
            // of the target's creation.
            new SceneObject("looker", root).AddComponent<Looker>();
            new SceneObject("target", root).AddComponent<Derived>();
        });
        host.World.Scenes.LoadNow("S");
        var looker = Objects.FirstOfType<Looker>()!;
        Assert.NotNull(looker.Seen);
        Assert.Same(Objects.FirstOfType<Derived>(), looker.Seen);
    }
}
