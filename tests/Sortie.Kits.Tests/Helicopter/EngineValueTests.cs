/*
 * Checks EngineValue, the current engine force divided by the configured one, which the pilot
 * passes to its VisualUpdate listeners. One test sets both forces by hand through a small subclass
 * and looks at the ratio alone. The other flies a complete rig and collects the values sent while
 * it hovers, climbs and is switched off.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Helicopter;

namespace Sortie.Kits.Tests.Helicopter;

public class EngineValueTests
{
    /// <summary>Sets the current force directly, to check the ratio rule alone.</summary>
    private sealed class FixedEngine : HelicopterPhysics
    {
        /// <summary>
        /// CurrentEngineForce cannot be set from the test itself, so the subclass opens it up.
        /// </summary>
        public void SetCurrent(float force) => CurrentEngineForce = force;
    }

    [Theory]
    [InlineData(100f, 100f, 1f)]
    [InlineData(100f, 50f, 0.5f)]
    [InlineData(100f, 0f, 0f)]
    [InlineData(0f, 30f, 0f)] // no configured force: 0, never a division by zero
    [InlineData(80f, 120f, 1.5f)]
    public void Engine_value_is_current_over_configured_force(float configured, float current, float expected)
    {
        using var host = new HeadlessHost();
        var engine = new SceneObject("engine").AddComponent<FixedEngine>();
        engine.EngineForce = configured;
        engine.SetCurrent(current);
        Assert.Equal(expected, engine.EngineValue, 4);
    }

    [Fact]
    public void Visual_update_carries_the_engine_value_every_frame_hovering_climbing_and_stopped()
    {
        using var host = new HeadlessHost();
        var rig = HelicopterRig.Build(new Vector3(0f, 50f, 0f));
        var values = new List<float>();
        rig.Pilot.VisualUpdate += values.Add;
        host.Run(2);
        // Two seconds at 60 frames a second, with exactly one update per frame.
        Assert.Equal(120, values.Count);
        Assert.InRange(values[^1], 0.98f, 1.02f); // hover: the configured force

        rig.Controls.Collective = 1f;
        host.RunFrames(3);
        Assert.True(values[^1] > 1.1f, "climbing takes more than hover");
        // The value sent in the last frame is the one the property still returns after it.
        Assert.Equal(rig.Physics.EngineValue, values[^1]);

        rig.Body.SetActive(false);
        // Switched off, the property reads 0 at once, without a frame in between.
        Assert.Equal(0f, rig.Physics.EngineValue);
        var count = values.Count;
        host.RunFrames(5);
        Assert.Equal(count, values.Count); // no visual updates while switched off
    }
}
