/*
 * Checks the order of a component's life stages and the refusal of wrong steps. The first test
 * drives a component from outside, by activating, deactivating and destroying its object, while
 * StageRecorder logs the stage each hook sees. The second brings a component to a given stage and
 * then calls Life.MoveTo directly with a step that isn't allowed from there.
 */
using Sortie.Engine;

namespace Sortie.Engine.Tests.Core;

public class ComponentStageTests
{
    /// <summary>Records the stage it is in when each hook runs.</summary>
    private sealed class StageRecorder : Component
    {
        public readonly List<string> Seen = [];
        /// <summary>
        /// Reads Stage while the hook is running, so the entry shows whether the stage changed
        /// before or after the hook.
        /// </summary>
        private void Note(string hook) => Seen.Add($"{hook}:{Stage}");
        protected internal override void OnCreated() => Note("created");
        protected internal override void OnActivated() => Note("activated");
        protected internal override void OnDeactivated() => Note("deactivated");
        protected internal override void OnDestroyed() => Note("destroyed");
    }

    [Fact]
    public void A_component_moves_through_the_stages_in_order_and_each_hook_sees_its_stage()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("template");
        // Adding a component to a template doesn't start its life: it stays New.
        Assert.Equal(ComponentStage.New, template.AddComponent<StageRecorder>().Stage);

        var o = new SceneObject("o");
        // Switched off before the component is added, so the component stops at Created; on an
        // active object it would go straight on to Active.
        o.SetActive(false);
        var c = o.AddComponent<StageRecorder>();
        Assert.Equal(ComponentStage.Created, c.Stage);
        o.SetActive(true);
        Assert.Equal(ComponentStage.Active, c.Stage);
        o.SetActive(false);
        Assert.Equal(ComponentStage.Inactive, c.Stage);
        o.SetActive(true);
        Objects.Destroy(o);
        // Destroy only marks the object here: the component stays Active until the frame below
        // completes the destruction.
        Assert.Equal(ComponentStage.Active, c.Stage);
        host.RunFrames(1);

        Assert.Equal(ComponentStage.Destroyed, c.Stage);
        Assert.True(c.IsDestroyed);
        // Destroying an active object deactivates it first, which gives the second deactivated
        // entry. OnDestroyed sees Destroying, so Destroyed is only set once that hook has
        // returned.
        Assert.Equal(["created:Created", "activated:Active", "deactivated:Inactive", "activated:Active", "deactivated:Inactive", "destroyed:Destroying"], c.Seen);
    }

    [Theory]
    // stage reached first, the wrong step, the stage names the error must give
    [InlineData(ComponentStage.Created, ComponentStage.Inactive, "expected Active", "it is Created")]
    [InlineData(ComponentStage.Active, ComponentStage.Created, "expected New", "it is Active")]
    [InlineData(ComponentStage.Active, ComponentStage.Destroying, "expected Created or Inactive", "it is Active")]
    [InlineData(ComponentStage.Destroyed, ComponentStage.Active, "expected Created or Inactive", "it is Destroyed")]
    [InlineData(ComponentStage.Created, ComponentStage.New, "expected no stage", "it is Created")]
    public void A_wrong_transition_throws_naming_the_expected_and_the_actual_stage(ComponentStage reached, ComponentStage next, string expected, string actual)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        // An inactive object leaves the component at Created. In the other cases it becomes Active
        // on being added, and Destroyed then needs the extra steps below.
        if (reached == ComponentStage.Created) o.SetActive(false);
        var c = o.AddComponent<StageRecorder>();
        if (reached == ComponentStage.Destroyed)
        {
            Objects.Destroy(o);
            host.RunFrames(1);
        }
        Assert.Equal(reached, c.Stage);

        // For example, Active to Destroying is refused because a component has to pass through
        // Inactive first. New can't follow any stage, hence "expected no stage".
        var e = Assert.Throws<InvalidOperationException>(() => c.Life.MoveTo(next, c));
        Assert.Contains(expected, e.Message);
        Assert.Contains(actual, e.Message);
        Assert.Contains(next.ToString(), e.Message);
        // A refused step must leave the stage as it was, so the component can still go on from
        // there.
        Assert.Equal(reached, c.Stage);
    }
}
