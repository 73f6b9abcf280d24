using Sortie.Engine;
using Sortie.Engine.Input;

namespace Sortie.Game;

/// <summary>
/// Keys on the flight axes, shaped like a hand on a stick: a key gives <see cref="TapShare"/> of full
/// deflection the frame it goes down and ramps to full over <see cref="RampSeconds"/> of holding, so a tap
/// is a small move in proportion to its length and a hold reaches full rate quickly. The stick passes
/// through untouched (it is proportional already). State is advanced once per frame, on the first read,
/// from the world's scaled clock: a paused game does not ramp a held key.
/// </summary>
public sealed class KeyRamp
{
    /// <summary>Seconds of holding until a key gives full deflection.</summary>
    public const float RampSeconds = 0.3f;
    /// <summary>Share of full deflection a key gives on its first frame.</summary>
    public const float TapShare = 0.2f;

    // The four axes are the first four actions (0..3): an axis's value is its slot here.
    private static readonly GameAction[] Axes = [GameAction.Collective, GameAction.Pitch, GameAction.Roll, GameAction.Yaw];

    private readonly float[] _held = new float[Axes.Length];
    private readonly float[] _direction = new float[Axes.Length];
    private GameWorld? _world;
    private long _frame = -1;
    private double _time;

    /// <summary>Share of full deflection after a key has been held <paramref name="seconds"/> (0 on its first frame).</summary>
    public static float Share(float seconds) =>
        Math.Clamp(TapShare + (1f - TapShare) * MathF.Max(seconds, 0f) / RampSeconds, TapShare, 1f);

    /// <summary>The axis as the aircraft should feel it this frame: a ramped key, else the stick (-1..1).</summary>
    public float Read(GameWorld world, GameAction axis)
    {
        Advance(world);
        var i = (int)axis;
        if (_direction[i] != 0f) return _direction[i] * Share(_held[i]);
        return world.Input.GetAxis(axis);
    }

    private void Advance(GameWorld world)
    {
        var clock = world.Clock;
        if (ReferenceEquals(world, _world) && clock.FrameCount == _frame) return;
        var dt = ReferenceEquals(world, _world) ? (float)(clock.Time - _time) : 0f;
        _world = world;
        _frame = clock.FrameCount;
        _time = clock.Time;
        var input = world.Input;
        var bindings = input.Bindings<GameAction>();
        for (var i = 0; i < Axes.Length; i++)
        {
            var direction = MathF.Sign(bindings.GetDigitalAxis(input, Axes[i]));
            if (direction == 0 || direction != _direction[i]) _held[i] = 0f;
            else _held[i] += dt;
            _direction[i] = direction;
        }
    }
}
