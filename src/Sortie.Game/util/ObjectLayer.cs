using Sortie.Engine.Physics;
using Sortie.Game;

namespace _CustomUtilities;

/// <summary>The layer numbers of the game's named layers, from the engine's layer table (-1 when a name is missing).</summary>
public static class ObjectLayer
{
    public static readonly int Default = Lookup("Default");
    public static readonly int IgnoreRayCast = Lookup("Ignore Raycast");
    public static readonly int Ragdoll = Lookup("Ragdoll");
    public static readonly int PhysicsDefault = Lookup("PhysicsDefault");
    public static readonly int PhysicBody = Lookup("PhysicBody");
    public static readonly int PhysicsMetal = Lookup("PhysicsMetal");
    public static readonly int PhysicsWater = Lookup("PhysicsWater");
    public static readonly int Hat = Lookup("Hat");

    // The game's names go into the engine's table before the first lookup.
    private static int Lookup(string name)
    {
        GameLayers.NameAll();
        return Layers.NameToLayer(name);
    }
}
