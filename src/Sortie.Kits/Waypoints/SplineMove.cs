using System.Numerics;
using Sortie.Engine;

namespace Sortie.Kits.Waypoints;

/// <summary>Moves its object along a smooth path through points at <see cref="Speed"/> times <see cref="SpeedFactor"/>.</summary>
public class SplineMove : Component
{
    public readonly List<Vector3> Points = [];
    /// <summary>Metres per second at factor 1.</summary>
    public float Speed = 10f;
    public float SpeedFactor { get; protected set; } = 1f;
    public bool Loop = true;
    /// <summary>Turn the object to face along the path.</summary>
    public bool FaceDirection = true;

    /// <summary>Stops where it is; moving again needs <see cref="ChangeSpeed"/> with a factor above 0.</summary>
    public virtual void Stop() => SpeedFactor = 0f;

    /// <summary>Sets the speed factor (0 stands still, 1 the path's normal speed).</summary>
    public virtual void ChangeSpeed(float factor) => SpeedFactor = factor;
}
