using Sortie.Engine.Physics;

namespace _CustomUtilities;

/// <summary>The layer numbers of the game's named layers, from the engine's layer table (-1 when a name is missing).</summary>
public static class ObjectLayer
{
    public static readonly int Default = Layers.NameToLayer("Default");
    public static readonly int IgnoreRayCast = Layers.NameToLayer("Ignore Raycast");
    public static readonly int Ragdoll = Layers.NameToLayer("Ragdoll");
    public static readonly int PhysicsDefault = Layers.NameToLayer("PhysicsDefault");
    public static readonly int PhysicBody = Layers.NameToLayer("PhysicBody");
    public static readonly int PhysicsMetal = Layers.NameToLayer("PhysicsMetal");
    public static readonly int PhysicsWater = Layers.NameToLayer("PhysicsWater");
    public static readonly int Hat = Layers.NameToLayer("Hat");
}
