/*
 * Checks how the direction to a shooter is turned into four edge weights, calling the calculation
 * directly with fixed view axes and no scene.
 */
using System.Numerics;

namespace Sortie.Game.Tests.Combat;

public class DamageFlashTests
{
    // The view looks along -Z with +X to its right and +Y up.
    private static readonly Vector3 Right = Vector3.UnitX, Up = Vector3.UnitY, Forward = -Vector3.UnitZ;

    [Theory]
    [InlineData(-100f, 0f, -50f, "left")]
    [InlineData(80f, 5f, 40f, "right")]       // from behind on the right: still the right edge
    [InlineData(3f, 120f, -20f, "top")]
    [InlineData(-2f, -90f, -60f, "bottom")]
    public void The_edge_on_the_shooters_side_flashes_and_the_opposite_one_does_not(float x, float y, float z, string side)
    {
        var (l, r, t, b) = DamageFlashView.EdgeWeights(new Vector3(x, y, z), Right, Up, Forward);
        var weights = new Dictionary<string, float> { ["left"] = l, ["right"] = r, ["top"] = t, ["bottom"] = b };
        // The default arm stands for "bottom", the only side left.
        var opposite = side switch { "left" => "right", "right" => "left", "top" => "bottom", _ => "top" };
        Assert.Equal(side, weights.MaxBy(p => p.Value).Key);
        Assert.True(weights[side] > 0.9f);
        // The opposite edge must be exactly zero, not just weaker, even when the shooter is a
        // little off to another side as well.
        Assert.Equal(0f, weights[opposite]);
    }

    /// <summary>
    /// At 300 m ahead, offsets of 1 and 2 m are too small to name a side, so no edge may win: all
    /// four get the same 0.5.
    /// </summary>
    [Fact]
    public void A_shot_from_dead_ahead_lights_every_edge_a_little()
    {
        var (l, r, t, b) = DamageFlashView.EdgeWeights(new Vector3(1f, 2f, -300f), Right, Up, Forward);
        Assert.All(new[] { l, r, t, b }, w => Assert.Equal(0.5f, w));
    }
}
