namespace Sortie.Engine;

/// <summary>
/// The frame loop shared by every host. One <see cref="Tick"/> is one frame:
/// clock → first-frame calls → fixed physics steps (each: physics-step hooks, simulation, contacts and
/// triggers) → UI events → per-frame → invocations, delayed destruction and routines → late frame →
/// tweens → end-of-frame destruction → pending scene load. The host renders after it.
/// </summary>
public sealed class EngineLoop(GameWorld world)
{
    /// <summary>At most this many physics steps per frame, so a long stall does not snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private double _physicsAccumulator;

    public GameWorld World { get; } = world;

    /// <summary>Raised at the very start of each frame with its frame time, before the clock and input move on (replays).</summary>
    public event Action<float>? FrameStarting;

    public void Tick(float unscaledDeltaTime)
    {
        FrameStarting?.Invoke(unscaledDeltaTime);
        var world = World;
        var clock = world.Clock;
        clock.BeginFrame(unscaledDeltaTime);
        world.Input.BeginFrame();
        world.Ui.BeginFrame(); // fit the UI to this frame's window before first-frame calls read its positions

        world.Lifecycle.RunFirstFrames();
        RunPhysics(world, clock);

        world.Ui.Update();
        world.Lifecycle.RunUpdate();
        world.Scheduler.Run();
        world.Lifecycle.RunLateUpdate();
        world.Tweens.Update();

        world.Lifecycle.FlushDestroyed();
        world.Scenes.ProcessPending();
        // A scene just built gets its first frame at the start of the next frame, like any new object.

        // A failure raised on purpose (Application.Fail) leaves the loop here, at the end of its frame.
        if (world.TakePendingFailure() is { } failure) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    private void RunPhysics(GameWorld world, GameClock clock)
    {
        if (clock.FrameDeltaTime <= 0f) return;
        _physicsAccumulator += clock.FrameDeltaTime;
        var steps = 0;
        while (_physicsAccumulator + 1e-6 >= GameClock.FixedStep)
        {
            _physicsAccumulator -= GameClock.FixedStep;
            if (++steps > MaxPhysicsStepsPerFrame)
            {
                _physicsAccumulator = 0;
                break;
            }
            clock.DeltaTime = GameClock.FixedStep;
            world.Lifecycle.RunPhysicsStep();
            world.Physics.Step(GameClock.FixedStep);
        }
        clock.RestoreFrameDelta();
    }
}
