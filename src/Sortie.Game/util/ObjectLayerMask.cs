/*
 * Computes each mask once from the layer number ObjectLayer looked up, so a later change to the
 * layer table is not picked up here.
 */
namespace _CustomUtilities;

/// <summary>One-bit masks of <see cref="ObjectLayer"/>; a missing layer (-1) gives the sign bit (-1 &amp; 31 = 31).</summary>
public static class ObjectLayerMask
{
    public static readonly int Default = Mask(ObjectLayer.Default);
    public static readonly int IgnoreRayCast = Mask(ObjectLayer.IgnoreRayCast);
    public static readonly int Ragdoll = Mask(ObjectLayer.Ragdoll);
    public static readonly int PhysicsDefault = Mask(ObjectLayer.PhysicsDefault);
    public static readonly int PhysicBody = Mask(ObjectLayer.PhysicBody);
    public static readonly int PhysicsMetal = Mask(ObjectLayer.PhysicsMetal);
    public static readonly int PhysicsWater = Mask(ObjectLayer.PhysicsWater);
    public static readonly int Hat = Mask(ObjectLayer.Hat);

    /// <summary>
    /// Layer 8 gives 1 &lt;&lt; 8 = 256; 32 would wrap round to bit 0.
    /// </summary>
    internal static int Mask(int layer) => 1 << (layer & 31);
}
