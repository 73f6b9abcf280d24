/*
 * Checks the lookup between layer names and numbers, and the matrix of which layers collide. A
 * mask holds one bit per layer, so layers run from 0 to 31. Outside that range a name lookup
 * answers with the empty string, while the matrix throws.
 */
using Sortie.Engine.Physics;

namespace Sortie.Engine.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 1)]
    [InlineData("Ragdoll", 2)]
    [InlineData("PhysicsDefault", 3)]
    [InlineData("PhysicBody", 4)]
    [InlineData("PhysicsMetal", 5)]
    [InlineData("PhysicsWater", 6)]
    [InlineData("Hat", 7)]
    [InlineData("default", -1)]
    [InlineData("Nope", -1)]
    [InlineData("", -1)]
    public void Names_map_to_layers_and_back(string name, int layer)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        // A failed lookup gives -1, which has no name to map back to.
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void Unnamed_and_out_of_range_layers_have_the_empty_name()
    {
        Assert.Equal("", Layers.LayerToName(20));
        Assert.Equal("", Layers.LayerToName(-1));
        Assert.Equal("", Layers.LayerToName(32));
        // The unknown name adds no bit: Ragdoll is 2 and Hat is 7, so the mask is 4 + 128 = 132.
        Assert.Equal((1 << 2) | (1 << 7), Layers.GetMask("Ragdoll", "Hat", "Nope"));
    }

    [Fact]
    public void Matrix_is_symmetric_and_its_rows_are_the_collision_masks()
    {
        var matrix = new CollisionMatrix();
        // -1 has all 32 bits set: in a new matrix Hat collides with every layer.
        Assert.Equal(-1, matrix.GetMask(Layers.Hat));
        matrix.Ignore(Layers.Hat, Layers.PhysicsWater);
        Assert.False(matrix.Collides(Layers.PhysicsWater, Layers.Hat));
        // One Ignore call clears a bit in both rows, whichever layer is named first.
        Assert.Equal(~(1 << Layers.PhysicsWater), matrix.GetMask(Layers.Hat));
        Assert.Equal(~(1 << Layers.Hat), matrix.GetMask(Layers.PhysicsWater));
        matrix.SetCollides(Layers.Hat, Layers.PhysicsWater, true);
        Assert.Equal(-1, matrix.GetMask(Layers.Hat));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.GetMask(32));
    }
}
