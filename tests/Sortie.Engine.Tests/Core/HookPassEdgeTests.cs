/*
 * Checks what happens when a component's update changes the list of components being updated. Two
 * probes share one journal, and the one added first acts on the later one through its WhenUpdated
 * callback. A frame is run before the callback is set, so that both probes have spent their first
 * frame and are in the list. The journal then tells whether the later probe was called in the same
 * pass, in the next one or not at all.
 */
using Sortie.Engine;

namespace Sortie.Engine.Tests.Core;

/// <summary>
/// What changes to the per-frame list during its own pass do: the list holds only components past their
/// first frame, a pass calls only those registered when it began and still registered when their turn comes.
/// </summary>
public class HookPassEdgeTests
{
    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate object")]
    public void A_component_taken_out_by_an_earlier_one_in_the_same_pass_is_not_called(string how)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var later = new Probe { Journal = journal, Label = "later" };
        var first = new Probe { Journal = journal, Label = "first" };
        new SceneObject("first").AddComponent(first);
        var laterObject = new SceneObject("later");
        laterObject.AddComponent(later);
        // Spends the first frame of both probes and puts them in the per-frame list in the order
        // they were added. Without it the later probe would not yet be due in the pass under test.
        host.RunFrames(1);
        journal.Clear();

        first.WhenUpdated = _ =>
        {
            if (how == "disable") later.Enabled = false;
            else laterObject.SetActive(false);
        };
        host.RunFrames(1);
        Assert.DoesNotContain("later.update", journal);
        Assert.Contains("first.update", journal);
    }

    [Fact]
    public void A_component_enabled_again_during_a_pass_waits_for_the_next_one_and_keeps_its_first_frame_spent()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var first = new Probe { Journal = journal, Label = "first" };
        var later = new Probe { Journal = journal, Label = "later" };
        new SceneObject("first").AddComponent(first);
        new SceneObject("later").AddComponent(later);
        host.RunFrames(1);
        // Disabling it between frames takes it out of the list, so the coming pass begins without
        // it.
        later.Enabled = false;
        journal.Clear();

        first.WhenUpdated = _ => later.Enabled = true;
        host.RunFrames(1);
        // The activation hook runs at once, inside the pass, but the update does not follow until
        // the next frame. No "later.first" shows up there, as its first frame was used before it
        // was disabled.
        Assert.Equal(["first.update", "later.activated"], journal);
        first.WhenUpdated = null;
        host.RunFrames(1);
        Assert.Equal(["first.update", "later.activated", "first.update", "later.update"], journal);
    }

    [Fact]
    public void Components_added_during_a_pass_beyond_the_lists_room_wait_and_removals_after_the_growth_still_hold()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var spawner = new Probe { Journal = journal, Label = "spawner" };
        var victim = new Probe { Journal = journal, Label = "victim" };
        new SceneObject("spawner").AddComponent(spawner);
        new SceneObject("victim").AddComponent(victim);
        host.RunFrames(1);
        journal.Clear();

        // 200 new components overflow the list's first array during the pass; the victim, due later in
        // the same pass, is then disabled, after the array was replaced.
        var added = new List<Probe>();
        spawner.WhenUpdated = _ =>
        {
            // Clearing the property does not cut the current call short: the combined delegate
            // already being invoked still runs its second part, which disables the victim. The
            // next frame finds no callback, so the 200 objects are made once.
            spawner.WhenUpdated = null;
            for (var i = 0; i < 200; i++)
            {
                var p = new Probe { Journal = journal, Label = "new" };
                new SceneObject($"new {i}").AddComponent(p);
                added.Add(p);
            }
        };
        // Appended after the spawning callback, so it runs once the 200 components have been
        // added.
        spawner.WhenUpdated += _ => victim.Enabled = false;
        host.RunFrames(1);
        Assert.DoesNotContain("new.update", journal);
        Assert.DoesNotContain("new.first", journal);
        Assert.DoesNotContain("victim.update", journal);

        journal.Clear();
        host.RunFrames(1);
        Assert.Equal(200, journal.Count(j => j == "new.first"));
        Assert.Equal(200, journal.Count(j => j == "new.update"));
        Assert.DoesNotContain("victim.update", journal);
    }

    [Fact]
    public void A_component_disabled_by_its_own_first_frame_gets_no_per_frame_call()
    {
        var host = new HeadlessHost();
        var c = new SceneObject("a").AddComponent<DisablesOnFirstFrame>();
        host.RunFrames(3);
        Assert.Equal(0, c.Updates);
        // Enabling it does not bring a second first frame. If it did, OnFirstFrame would disable
        // the component again and the count would stay at 0 instead of reaching 2.
        c.Enabled = true;
        host.RunFrames(2);
        Assert.Equal(2, c.Updates);
    }

    private sealed class DisablesOnFirstFrame : Component
    {
        public int Updates;
        protected internal override void OnFirstFrame() => Enabled = false;
        protected internal override void OnUpdate() => Updates++;
    }
}
