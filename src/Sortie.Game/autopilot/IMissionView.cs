using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>A mission's world as a pilot sees it: the aircraft and the enemies, and the checkpoint ring that is up.</summary>
public interface IMissionView : IWorldView
{
    /// <summary>True while a checkpoint ring is up; <see cref="RingCentre"/> and <see cref="RingRadius"/> then say where.</summary>
    bool HasRing { get; }
    Vector3 RingCentre { get; }
    float RingRadius { get; }
}
