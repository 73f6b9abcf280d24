/*
 * Runs a component that counts its own hook calls through three stretches of simulated time: on,
 * off, then on again. The theory's string picks which switch is thrown, and SetOn throws the same
 * one in both directions. The counts taken right after switching off are the baseline for both
 * later checks.
 */
namespace Sortie.Engine.Tests.Core;

/// <summary>The per-frame hooks a component leaves while it is switched off, and gets back when switched on.</summary>
public class InactiveHooksTests
{
    private sealed class AllHooks : Component
    {
        public int Updates, LateUpdates, PhysicsSteps;
        protected internal override void OnUpdate() => Updates++;
        protected internal override void OnLateUpdate() => LateUpdates++;
        protected internal override void OnPhysicsStep() => PhysicsSteps++;
        public (int, int, int) Counts => (Updates, LateUpdates, PhysicsSteps);
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object deactivated")]
    [InlineData("parent deactivated")]
    public void A_switched_off_component_gets_no_per_frame_late_frame_or_physics_step_call(string how)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var hooks = new SceneObject("child", parent).AddComponent<AllHooks>();
        host.Run(0.5);
        // Without this, hooks that never ran at all would pass the "nothing while off" check
        // below.
        Assert.True(hooks.Updates > 0 && hooks.LateUpdates > 0 && hooks.PhysicsSteps > 0);

        SetOn(hooks, how, false);
        var off = hooks.Counts;
        host.Run(1.0);
        Assert.Equal(off, hooks.Counts);

        SetOn(hooks, how, true);
        host.Run(1.0);
        // Back in every list, and in each only once: a second of frames and physics steps.
        Assert.Equal(off.Item1 + 60, hooks.Updates);
        Assert.Equal(off.Item2 + 60, hooks.LateUpdates);
        // A second holds 60 frames but 50 physics steps, so this count has its own expected
        // number. Being called twice per step after the switch would give 100.
        Assert.Equal(off.Item3 + 50, hooks.PhysicsSteps);
    }

    private static void SetOn(AllHooks hooks, string how, bool on)
    {
        switch (how)
        {
            case "component disabled": hooks.Enabled = on; break;
            case "object deactivated": hooks.SceneObject.SetActive(on); break;
            // Serves the "parent deactivated" case, and needs an object with a parent; that is why
            // the test hangs the component on a child.
            default: hooks.SceneObject.Parent!.SetActive(on); break;
        }
    }
}
