using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>One live billboard of a <see cref="ParticleSystem"/> (pooled: the system reuses the slots).</summary>
public struct Particle
{
    /// <summary>World position, or local to the emitter when the system simulates in local space.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
}
