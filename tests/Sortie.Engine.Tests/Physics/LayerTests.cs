/*
 * Pins down how layers get names and how a collision matrix decides which layers meet. The name
 * tests go through the static Layers table, which the process shares, so a name given here stays
 * for later tests. The matrix test builds its own CollisionMatrix and leaves nothing behind.
 */
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 1)]
    [InlineData("default", -1)]
    [InlineData("Nope", -1)]
    [InlineData("", -1)]
    public void The_engine_names_only_its_own_two_layers(string name, int layer)
    {
        // The lookup is case-sensitive, and an unknown or empty name gives -1 instead of throwing.
        Assert.Equal(layer, Layers.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void Unnamed_and_out_of_range_layers_have_the_empty_name()
    {
        Assert.Equal("", Layers.LayerToName(20));
        Assert.Equal("", Layers.LayerToName(-1));
        Assert.Equal("", Layers.LayerToName(32));
    }

    [Fact]
    public void A_name_given_once_is_kept_and_a_clashing_name_is_refused()
    {
        // Layers 29 and 30 belong to this test alone: the table is the process's.
        Assert.Equal(29, Layers.Name(29, "Test.Fog"));
        Assert.Equal(29, Layers.Name(29, "Test.Fog"));
        Assert.Equal(29, Layers.NameToLayer("Test.Fog"));
        Assert.Equal("Test.Fog", Layers.LayerToName(29));
        // An unknown name adds no bit: the -1 that "Nope" looks up to must not be shifted into the
        // mask.
        Assert.Equal(1 << 29, Layers.GetMask("Test.Fog", "Nope"));

        Assert.Throws<InvalidOperationException>(() => Layers.Name(29, "Test.Mist"));
        Assert.Throws<InvalidOperationException>(() => Layers.Name(30, "Test.Fog"));
        Assert.Throws<InvalidOperationException>(() => Layers.Name(30, "Default"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Name(32, "Test.Far"));
        Assert.Throws<ArgumentException>(() => Layers.Name(30, ""));
        // The refused calls must leave no trace, so layer 30 is still unnamed.
        Assert.Equal("", Layers.LayerToName(30));
    }

    [Fact]
    public void Matrix_is_symmetric_and_its_rows_are_the_collision_masks()
    {
        var matrix = new CollisionMatrix();
        // A new matrix lets a layer meet all 32 layers, and 32 set bits read as -1.
        Assert.Equal(-1, matrix.GetMask(TestLayers.Second));
        matrix.Ignore(TestLayers.Second, TestLayers.Third);
        Assert.False(matrix.Collides(TestLayers.Third, TestLayers.Second));
        // Ignoring the pair (7, 6) clears bit 6 in row 7, giving ~64 = -65, and bit 7 in row 6,
        // giving ~128 = -129.
        Assert.Equal(~(1 << TestLayers.Third), matrix.GetMask(TestLayers.Second));
        Assert.Equal(~(1 << TestLayers.Second), matrix.GetMask(TestLayers.Third));
        matrix.SetCollides(TestLayers.Second, TestLayers.Third, true);
        Assert.Equal(-1, matrix.GetMask(TestLayers.Second));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.GetMask(32));
    }
}
