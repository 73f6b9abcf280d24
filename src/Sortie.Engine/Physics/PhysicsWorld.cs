namespace Sortie.Engine.Physics;

/// <summary>The world's physics simulation. Stepped by the loop once per fixed step of scaled time.</summary>
public sealed class PhysicsWorld
{
    private readonly GameWorld _world;

    internal PhysicsWorld(GameWorld world) => _world = world;

    /// <summary>Advances the simulation by one fixed step and delivers contacts and trigger events.</summary>
    internal void Step(float fixedDeltaTime)
    {
        _ = _world;
        _ = fixedDeltaTime;
    }
}
