using System.Numerics;

namespace Sortie.Engine.Physics;

/// <summary>A contact that began this step, seen from one side.</summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public string Tag => Collider.SceneObject.Tag;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
}
