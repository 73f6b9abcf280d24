/*
 * Pins down the order in which a component's lifecycle hooks run and how activity, tags and
 * lookups follow an object's state. Probes write "label.hook" lines into a shared journal, which
 * the tests compare with the exact sequence they expect. Created, activated and deactivated are
 * recorded as soon as the triggering call is made, while first frame and update need the host to
 * run a frame. Objects built inside a scene load differ: their created hooks wait until the whole
 * scene has been built.
 */
using Sortie.Engine;

namespace Sortie.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The host has to exist before any scene object, because objects join its world on
    /// construction without being handed it.
    /// </summary>
    private static (HeadlessHost host, List<string> journal) NewWorld()
    {
        var host = new HeadlessHost();
        return (host, []);
    }

    [Fact]
    public void Runtime_add_on_active_object_runs_created_activated_then_first_frame_before_update()
    {
        var (host, journal) = NewWorld();
        var o = new SceneObject("a");
        o.AddComponent(new Probe { Journal = journal, Label = "a" });
        // Both hooks have run by the time AddComponent returns, before any frame. The first-frame
        // hook waits for the next frame and comes just ahead of that frame's update.
        Assert.Equal(["a.created", "a.activated"], journal);
        host.RunFrames(2);
        Assert.Equal(["a.created", "a.activated", "a.first", "a.update", "a.update"], journal);
    }

    [Fact]
    public void Object_that_starts_inactive_is_created_but_not_activated_until_activated()
    {
        var (host, journal) = NewWorld();
        var o = new SceneObject("a");
        o.SetActive(false);
        o.AddComponent(new Probe { Journal = journal, Label = "a" });
        host.RunFrames(1);
        Assert.Equal(["a.created"], journal);

        // Each switch runs its hook at once, which gives two activations and one deactivation
        // before the frame. The first-frame hook still comes just once, when a frame finds the
        // object active.
        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(["a.created", "a.activated", "a.deactivated", "a.activated", "a.first", "a.update"], journal);
    }

    [Fact]
    public void Built_scene_creates_every_component_before_activating_so_a_parent_can_deactivate_children()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        host.World.Scenes.Register("s", _ =>
        {
            var parent = new SceneObject("parent");
            // The callback walks the parent's children, which the builder has not made yet at this
            // point. It can only reach them because created hooks are held back until the builder
            // has returned.
            parent.AddComponent(new Probe
            {
                Journal = journal,
                Label = "parent",
                WhenCreated = p => { foreach (var child in p.Transform.Children) child.SceneObject.SetActive(false); },
            });
            for (var i = 0; i < 2; i++)
                new SceneObject($"child{i}", parent).AddComponent(new Probe { Journal = journal, Label = $"child{i}" });
        });
        host.World.Scenes.LoadNow("s");
        host.RunFrames(1);
        // The children were switched off by the parent's created hook, so they have a created line
        // but no activated, first or update line.
        Assert.Equal(["parent.created", "child0.created", "child1.created", "parent.activated", "parent.first", "parent.update"], journal);
    }

    [Fact]
    public void Destroy_during_a_frame_is_deferred_to_its_end_and_the_object_stops_existing()
    {
        var (host, journal) = NewWorld();
        var victim = new SceneObject("victim");
        var child = new SceneObject("child", victim);
        var probe = victim.AddComponent(new Probe { Journal = journal, Label = "v" });
        child.AddComponent(new Probe { Journal = journal, Label = "c" });
        var killer = new SceneObject("killer");
        var seenDuringFrame = true;
        killer.AddComponent(new Probe
        {
            Label = "k",
            WhenUpdated = _ =>
            {
                Objects.Destroy(victim);
                seenDuringFrame = victim.Exists();
            },
        });
        host.RunFrames(1);
        // Drops the lines from setup and running, leaving only the teardown to compare.
        journal.RemoveAll(l => l.EndsWith(".update") || l.EndsWith(".first") || l.EndsWith(".created") || l.EndsWith(".activated"));

        Assert.True(seenDuringFrame);
        Assert.False(victim.Exists());
        Assert.False(child.Exists());
        Assert.NotNull(victim); // still a reference, no longer a live object
        Assert.False(probe.Exists());
        // Teardown goes over the whole subtree twice, parent before child: first every object is
        // deactivated, then the destroyed hooks run. A destroyed hook can therefore count on its
        // children being inactive already.
        Assert.Equal(["v.deactivated", "c.deactivated", "v.destroyed", "c.destroyed"], journal);
        Assert.Null(Objects.Named("victim"));
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_toggling_enabled_activates_it()
    {
        var (host, journal) = NewWorld();
        var probe = new SceneObject("a").AddComponent(new Probe { Journal = journal, Label = "a" });
        // Adding the component to an active object has activated it already, so this adds a
        // deactivated line. No frame has run yet, which is why the first-frame hook is still owed
        // and appears after re-enabling.
        probe.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(["a.created", "a.activated", "a.deactivated"], journal);
        probe.Enabled = true;
        host.RunFrames(1);
        Assert.Equal(["a.created", "a.activated", "a.deactivated", "a.activated", "a.first", "a.update"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_subtree_and_lookups_skip_it()
    {
        var (host, journal) = NewWorld();
        var parent = new SceneObject("parent") { Tag = "Enemy" };
        var child = new SceneObject("child", parent) { Tag = "Enemy" };
        child.AddComponent(new Probe { Journal = journal, Label = "c" });
        host.RunFrames(1);
        Assert.Equal(2, Objects.AllWithTag("Enemy").Count);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // A child's own flag is not touched by its parent. Only the hierarchy flag turns false, so
        // the child would be active again once the parent is.
        Assert.True(child.ActiveSelf);
        Assert.Empty(Objects.AllWithTag("Enemy"));
        Assert.Null(Objects.FirstOfType<Probe>());
        Assert.NotNull(Objects.FirstOfType<Probe>(includeInactive: true));
        Assert.Equal("c.deactivated", journal[^1]);
    }

    [Fact]
    public void Tag_index_follows_tag_changes_and_destruction()
    {
        var (host, _) = NewWorld();
        var o = new SceneObject("e") { Tag = "Enemy" };
        Assert.Same(o, Objects.WithTag("Enemy"));
        o.Tag = "Untagged";
        Assert.Null(Objects.WithTag("Enemy"));
        o.Tag = "Enemy";
        // The tag is set again first, so that the destruction and not the earlier change of tag is
        // what empties the index.
        Objects.Destroy(o);
        host.RunFrames(1);
        Assert.Null(Objects.WithTag("Enemy"));
    }

    [Fact]
    public void A_throwing_component_is_logged_and_does_not_stop_the_others()
    {
        var (host, journal) = NewWorld();
        // This probe keeps its own default journal, so the shared one holds only lines of the good
        // probe. It is added first and throws in both frames, yet the good one is updated twice.
        new SceneObject("bad").AddComponent(new Probe { Label = "bad", WhenUpdated = _ => throw new InvalidOperationException("boom") });
        new SceneObject("good").AddComponent(new Probe { Journal = journal, Label = "good" });
        host.RunFrames(2);
        Assert.Equal(2, journal.Count(l => l == "good.update"));
    }
}
