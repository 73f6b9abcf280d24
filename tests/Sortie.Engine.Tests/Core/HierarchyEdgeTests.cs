/*
 * Checks which objects a search finds and which outlive a scene load when a parent is inactive,
 * changed or taken away. Mark is an empty component that gives the searches something to look for.
 * Each test creates its HeadlessHost first, because scene objects and the static Scenes and
 * Objects calls name no world. After Scenes.Load the tests run frames before they look at the
 * result, while LoadNow is relied on straight away.
 */
namespace Sortie.Engine.Tests.Core;

/// <summary>Searches from an inactive root, and children hung under an object that survives scene loads.</summary>
public class HierarchyEdgeTests
{
    private sealed class Mark : Component;

    // root ── a ── a1, with root switched off (a and a1 stay active themselves).
    private static (SceneObject Root, SceneObject A) InactiveTree()
    {
        var root = new SceneObject("root");
        root.AddComponent<Mark>();
        var a = new SceneObject("a", root);
        a.AddComponent<Mark>();
        new SceneObject("a1", a).AddComponent<Mark>();
        // Switched off last, so the children and their marks were added under an active root and
        // only then became inactive through it.
        root.SetActive(false);
        return (root, a);
    }

    [Theory]
    [InlineData("root", true, "root a a1")]
    [InlineData("root", false, "")]
    [InlineData("a", true, "a a1")]  // active itself, but not in the hierarchy
    [InlineData("a", false, "")]
    public void All_in_children_from_an_object_under_an_inactive_root_finds_everything_only_when_asked(string from, bool includeInactive, string expected)
    {
        using var host = new HeadlessHost();
        var (root, a) = InactiveTree();
        host.RunFrames(1);

        var start = from == "root" ? root : a;
        var found = start.GetComponentsInChildren<Mark>(includeInactive).Select(m => m.SceneObject.Name);

        // Joining the names checks the order as well as the members: the starting object comes
        // first, then its descendants downwards. Finding nothing gives the empty string.
        Assert.Equal(expected, string.Join(' ', found));
    }

    [Theory]
    [InlineData(true)]  // made, then hung under the survivor
    [InlineData(false)] // made under it
    public void A_child_hung_under_a_surviving_object_survives_the_next_load_with_its_own_children(bool reparented)
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("A", _ => new SceneObject("A-root"));
        host.World.Scenes.Register("B", _ => new SceneObject("B-root"));
        host.World.Scenes.LoadNow("A");
        var survivor = new SceneObject("survivor");
        // Marked before the child exists, so the child has to gain its survival by joining the
        // survivor and not from this call.
        Objects.SurviveSceneLoads(survivor);

        SceneObject child;
        if (reparented)
        {
            child = new SceneObject("child");
            // Until here the child is a root in scene A. SetParent has to take it into the
            // survivor's scene, or it would go when A is unloaded; in the other case the
            // constructor does this.
            child.Transform.SetParent(survivor.Transform);
        }
        else child = new SceneObject("child", survivor);
        // Hung under the child and not under the survivor itself, to show that survival reaches
        // further down than one level.
        var grandchild = new SceneObject("grandchild", child);
        grandchild.AddComponent<Mark>();
        host.RunFrames(1);

        Scenes.Load("B");
        host.RunFrames(2);

        Assert.Equal("B", Scenes.ActiveName);
        Assert.True(child.Exists());
        Assert.True(grandchild.Exists());
        Assert.Same(survivor.Scene, child.Scene);
        Assert.Same(survivor.Scene, grandchild.Scene);
        // Existing is not enough: the mark two levels down must still be active and enabled after
        // the load.
        Assert.True(grandchild.GetComponent<Mark>()!.IsActiveAndEnabled);

        // Taken off the survivor again, it stays in the survivors' scene as one of its roots.
        child.Transform.SetParent(null);
        Scenes.Load("A");
        host.RunFrames(2);
        Assert.True(child.Exists());
        Assert.Same(survivor.Scene, child.Scene);
        // The search by name must still reach the child now that it no longer hangs under the
        // survivor.
        Assert.Same(child, Objects.Named("child"));
    }

    [Fact]
    public void A_child_taken_off_its_parent_becomes_a_root_of_its_scene_found_by_searches_and_gone_with_the_scene()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("A", _ => new SceneObject("A-root"));
        host.World.Scenes.Register("B", _ => new SceneObject("B-root"));
        host.World.Scenes.LoadNow("A");
        var parent = Objects.Named("A-root")!;
        var child = new SceneObject("child", parent);
        child.AddComponent<Mark>();
        host.RunFrames(1);

        // This parent belongs to scene A, so the child stays in A when it is taken off. The load
        // of B therefore destroys it, unlike a child taken off a survivor.
        child.Transform.SetParent(null);
        Assert.Same(child, Objects.Named("child"));
        Assert.Same(child.GetComponent<Mark>(), Objects.FirstOfType<Mark>());

        Scenes.Load("B");
        host.RunFrames(2);
        Assert.False(child.Exists());
        Assert.Null(Objects.FirstOfType<Mark>());
    }
}
