using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game.Scenes;

/// <summary>Flies its object along its forward axis at a steady speed and starts over after a set distance (showcase traffic, projectiles).</summary>
public sealed class LoopingFlight : Component
{
    private Vector3 _start;
    private float _travelled;

    public float Speed { get; set; } = 20f;

    /// <summary>Distance after which the object jumps back to where it started.</summary>
    public float Length { get; set; } = 100f;

    /// <summary>How far along the loop it starts, 0..1.</summary>
    public float Offset { get; set; }

    protected override void OnFirstFrame()
    {
        _start = Transform.Position;
        _travelled = Offset * Length;
        Place();
    }

    protected override void OnUpdate()
    {
        _travelled += Speed * World.Clock.DeltaTime;
        if (_travelled > Length) _travelled -= Length;
        Place();
    }

    private void Place() => Transform.Position = _start + Transform.Forward * _travelled;
}
