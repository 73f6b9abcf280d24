using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// Streaks of light rushing past a fast camera: put it on the camera's object. It measures how fast its
/// object moves each frame; above <see cref="StartSpeed"/> streaks appear, full at <see cref="FullSpeed"/>.
/// The streaks are fixed points of an endless tiling of <see cref="Spread"/>-metre cubes around the camera,
/// each drawn as a short line back along the motion, so they fly past at the camera's true speed. Jumps
/// (a cut to another view, a respawn) are not speed: they reset the measure.
/// </summary>
public sealed class SpeedStreaks : Component
{
    /// <summary>Faster than this (metres per second) is a jump, not flight.</summary>
    public const float JumpSpeed = 1200f;

    private Vector3 _last;
    private bool _hasLast;

    public float StartSpeed { get; set; } = 70f;
    public float FullSpeed { get; set; } = 170f;

    /// <summary>Streaks at full budget and detail.</summary>
    public int Count { get; set; } = 60;

    /// <summary>Side of the cube of space the streaks fill around the camera, metres.</summary>
    public float Spread { get; set; } = 80f;

    /// <summary>How much of a second of motion one streak shows.</summary>
    public float TrailSeconds { get; set; } = 0.05f;

    public Rgba Color { get; set; } = new(0.95f, 0.97f, 1f, 0.55f);

    public int Seed { get; set; } = 3;

    /// <summary>0 (none) to 1 (full), eased over a few frames so streaks fade in and out.</summary>
    public float Strength { get; private set; }

    /// <summary>The camera's last measured velocity, metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Streaks drawn: as many as the particle budget and world detail allow, none when <see cref="Strength"/> is 0.</summary>
    public int DrawnStreaks(RenderQuality quality)
    {
        if (!(Strength > 0.01f) || Count <= 0) return 0;
        var detail = quality.Detail switch { WorldDetail.Low => 0.4f, WorldDetail.Medium => 0.7f, _ => 1f };
        return Math.Max(1, (int)(quality.DrawnParticles(Count) * detail * Strength + 0.5f));
    }

    /// <summary>Where streak <paramref name="index"/> is for a camera at <paramref name="camera"/>: its bright head and its tail.</summary>
    public void Streak(int index, Vector3 camera, out Vector3 head, out Vector3 tail)
    {
        var spread = MathF.Max(Spread, 1f);
        var p = new Vector3(Scatter.Unit(index, 0, Seed), Scatter.Unit(index, 1, Seed), Scatter.Unit(index, 2, Seed)) * spread;
        head = new Vector3(Scatter.Wrap(p.X, camera.X, spread), Scatter.Wrap(p.Y, camera.Y, spread), Scatter.Wrap(p.Z, camera.Z, spread));
        tail = head - Velocity * TrailSeconds;
    }

    protected internal override void OnActivated()
    {
        _hasLast = false;
        Strength = 0f;
        RenderWorld.Of(World).Add(this);
    }

    protected internal override void OnDeactivated() => RenderWorld.Of(World).Remove(this);

    protected internal override void OnLateUpdate() => Measure(Transform.Position, World.Clock.DeltaTime);

    /// <summary>Takes one frame's position; the time stopped (a pause) holds the streaks as they are.</summary>
    internal void Measure(Vector3 position, float dt)
    {
        if (!_hasLast || !float.IsFinite(position.X + position.Y + position.Z))
        {
            _last = position;
            _hasLast = float.IsFinite(position.X + position.Y + position.Z);
            return;
        }
        if (!(dt > 0f)) return;
        var velocity = (position - _last) / dt;
        _last = position;
        var speed = velocity.Length();
        if (!(speed < JumpSpeed))
        {
            Velocity = Vector3.Zero;
            Strength = 0f;
            return;
        }
        Velocity = velocity;
        var target = Math.Clamp((speed - StartSpeed) / MathF.Max(FullSpeed - StartSpeed, 1f), 0f, 1f);
        // About a quarter of a second to follow a change.
        Strength += (target - Strength) * MathF.Min(1f, dt * 4f);
    }
}
