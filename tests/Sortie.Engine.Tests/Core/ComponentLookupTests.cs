/*
 * Checks the order and reach of component lookups on a small tree with one inactive branch.
 * BuildTree gives each object a Tagged component labelled with the object's name, so a label tells
 * where a result came from. The tests add Other to chosen objects to see which match wins, and
 * Find fetches an object by name through its Tagged component.
 */
using Sortie.Engine;

namespace Sortie.Engine.Tests.Core;

/// <summary>Finding components on an object, its descendants and its ancestors.</summary>
public class ComponentLookupTests
{
    private sealed class Tagged : Component
    {
        public string Label = "";
    }

    private sealed class Other : Component;

    /// <summary>
    /// Never added to an object, so looking for it must give null.
    /// </summary>
    private sealed class Absent : Component;

    // root[root] ─┬─ a[a] ── a1[a1]
    //             ├─ off (inactive)[off] ── off1[off1]
    //             └─ b[b, b-second]
    private static SceneObject BuildTree(HeadlessHost host)
    {
        var root = Node("root", null);
        var a = Node("a", root);
        Node("a1", a);
        var off = Node("off", root);
        Node("off1", off);
        var b = Node("b", root);
        // A second Tagged on the same object shows that all matches on one object are returned, in
        // the order they were added.
        b.AddComponent(new Tagged { Label = "b-second" });
        // Only "off" itself is switched off; "off1" is left out of searches because its parent is
        // inactive.
        off.SetActive(false);
        host.RunFrames(1);
        return root;

        static SceneObject Node(string name, SceneObject? parent)
        {
            var o = new SceneObject(name, parent);
            o.AddComponent(new Tagged { Label = name });
            return o;
        }
    }

    [Theory]
    [InlineData(false, "root a a1 b b-second")]      // depth first: a's child before b; the inactive branch skipped
    [InlineData(true, "root a a1 off off1 b b-second")]
    public void All_in_children_are_depth_first_and_skip_inactive_branches_unless_asked(bool includeInactive, string expected)
    {
        using var host = new HeadlessHost();
        var root = BuildTree(host);
        var labels = root.GetComponentsInChildren<Tagged>(includeInactive).Select(t => t.Label);
        Assert.Equal(expected, string.Join(' ', labels));
    }

    /// <summary>
    /// The object where the search starts is examined even when inactive and includeInactive is
    /// false; the flag only decides about its descendants.
    /// </summary>
    [Theory]
    [InlineData("root", false, "root")]  // the object's own comes first
    [InlineData("off", false, "off")]    // an inactive object still searches itself
    [InlineData("off", true, "off")]
    [InlineData("a1", false, "a1")]
    public void First_in_children_starts_with_the_object_itself(string start, bool includeInactive, string expected)
    {
        using var host = new HeadlessHost();
        var root = BuildTree(host);
        var from = Find(root, start);
        Assert.Equal(expected, from.GetComponentInChildren<Tagged>(includeInactive)!.Label);
    }

    [Fact]
    public void First_in_children_reaches_into_active_descendants_only_unless_asked()
    {
        using var host = new HeadlessHost();
        var root = BuildTree(host);
        var off = Find(root, "off");
        var off1 = Find(root, "off1");
        off1.AddComponent<Other>();
        Find(root, "b").AddComponent<Other>();

        // "off1" comes before "b" in depth-first order, but its branch is inactive, so the match
        // on "b" wins. With inactive objects included, the next line finds "off1" first.
        Assert.Same(Find(root, "b").GetComponent<Other>(), root.GetComponentInChildren<Other>());
        Assert.Same(off1.GetComponent<Other>(), root.GetComponentInChildren<Other>(includeInactive: true));
        // The search stays below its start: "a" and "a1" have no Other, and the one on its sibling
        // "b" doesn't count.
        Assert.Null(Find(root, "a").GetComponentInChildren<Other>());
        Assert.Same(off1.GetComponent<Other>(), off.GetComponentInChildren<Other>(includeInactive: true));
    }

    [Fact]
    public void In_parent_finds_the_nearest_ancestor_and_destroyed_components_are_not_found()
    {
        using var host = new HeadlessHost();
        var root = BuildTree(host);
        var a1 = Find(root, "a1");
        root.AddComponent<Other>();

        // The search upwards also begins with the object itself, so "a1" finds its own component
        // before its parent's.
        Assert.Equal("a1", a1.GetComponentInParent<Tagged>()!.Label);
        Assert.Same(root.GetComponent<Other>(), a1.GetComponentInParent<Other>());
        Assert.Null(root.GetComponentInParent<Absent>());

        Objects.Destroy(a1.GetComponent<Tagged>());
        // The destruction is completed by running a frame. After that "a1" has no Tagged left, and
        // the search goes on to its parent "a".
        host.RunFrames(1);
        Assert.Equal("a", a1.GetComponentInParent<Tagged>()!.Label);
        Assert.Null(a1.GetComponent<Tagged>());
        // Looked up before its first Tagged is destroyed and then kept, since Find can only see
        // objects that have a Tagged. Once the first is gone, the second takes its place.
        var b = Find(root, "b");
        Objects.Destroy(b.GetComponent<Tagged>());
        host.RunFrames(1);
        Assert.Equal("b-second", b.GetComponent<Tagged>()!.Label);
    }

    /// <summary>
    /// Includes inactive objects, so "off" and "off1" can be found too. First throws if no object
    /// has the name, so a mistyped name fails here and not as a null later.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<Tagged>(includeInactive: true).Select(t => t.SceneObject).First(o => o.Name == name);
}
