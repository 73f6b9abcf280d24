using Sortie.Engine.Physics;

namespace Sortie.Game;

/// <summary>
/// The game's own layer names, given to the engine's layer table (which names only "Default" and
/// "Ignore Raycast"). The numbers are part of the scene data's contract: objects and collision rules
/// refer to them.
/// </summary>
public static class GameLayers
{
    public const int Ragdoll = 2;
    public const int PhysicsDefault = 3;
    public const int PhysicBody = 4;
    public const int PhysicsMetal = 5;
    public const int PhysicsWater = 6;
    public const int Hat = 7;

    /// <summary>Names the game's layers in the engine's table; safe to call any number of times.</summary>
    public static void NameAll()
    {
        Layers.Name(Ragdoll, "Ragdoll");
        Layers.Name(PhysicsDefault, "PhysicsDefault");
        Layers.Name(PhysicBody, "PhysicBody");
        Layers.Name(PhysicsMetal, "PhysicsMetal");
        Layers.Name(PhysicsWater, "PhysicsWater");
        Layers.Name(Hat, "Hat");
    }
}
