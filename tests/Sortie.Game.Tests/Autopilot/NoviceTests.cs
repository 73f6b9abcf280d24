/*
 * Checks the two handicaps of a novice: a TappingPad that turns a part deflection into whole key
 * taps, and a LaggedWorldView that shows targets late and slightly off. The pad tests set a wish,
 * step the pad and run one host frame before reading the keys, because the keys are judged only as
 * the host's input reports them. The view test needs no host: it records a moving ship frame by
 * frame and measures how far the seen position strays. Each test builds its own objects, so
 * nothing is carried from one to the next.
 */
using System.Numerics;
using Sortie.Engine.Input;
using Sortie.Game.Autopilot;

namespace Sortie.Game.Tests.Autopilot;

/// <summary>The novice's handicaps, each on its own: whole key taps of at least 80 ms, late eyes, an aim that settles.</summary>
public class NoviceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The share the game would make of the held key, averaged over 600 frames, must come within
    /// 0.06 of the wish's size. For 0.25 the sum of shares has to land between about 114 and 186.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(-0.7f)]
    [InlineData(1f)]
    public void A_part_deflection_is_whole_key_taps_of_at_least_80_ms_whose_ramped_effect_matches_it(float wish)
    {
        using var host = new Sortie.Engine.HeadlessHost(new Sortie.Engine.GameWorld());
        var input = host.World.Input;
        var pad = new ActionPad(input);
        var fingers = new TappingPad(input, pad);
        var binding = input.Bindings<GameAction>()[GameAction.Yaw];
        Key right = binding.Keys[0], left = binding.NegativeKeys[0];

        // A shortest of int.MaxValue means no complete press or pause was measured, as when a key
        // goes down and stays down. The length check at the end is then skipped.
        int frames = 600, run = 0, shortest = int.MaxValue;
        float given = 0f, heldFor = 0f;
        bool? last = null;
        bool first = true;
        for (int i = 0; i < frames; i++)
        {
            fingers.Axis(GameAction.Yaw, wish);
            fingers.Step(Frame);
            host.RunFrames(1);
            bool onWished = wish > 0 ? input.GetKey(right) : input.GetKey(left);
            Assert.False(wish > 0 ? input.GetKey(left) : input.GetKey(right), "never the key the other way");
            // What the game makes of the held key: a small share at first, full after its ramp.
            if (onWished)
            {
                // The share is taken before heldFor grows, so the first held frame counts as
                // Share(0). A release sets heldFor back to zero and the ramp starts over with the
                // next press.
                given += KeyRamp.Share(heldFor);
                heldFor += Frame;
            }
            else heldFor = 0f;
            // A change of the key ends a run, so presses and pauses are measured alike. On the
            // first frame last is null and nothing is compared. The run still open when the loop
            // ends is not measured either.
            if (last is { } was && was != onWished)
            {
                // The wait before the very first press is not a tap.
                if (!first) shortest = Math.Min(shortest, run);
                first = false;
                run = 0;
            }
            run++;
            last = onWished;
        }
        Assert.Equal(MathF.Abs(wish), given / frames, 0.06f);
        // At 60 frames a second a run of 5 frames lasts 0.083 s and passes, while 4 frames last
        // 0.067 s and fail. The 1e-4 only absorbs rounding.
        if (shortest != int.MaxValue) Assert.True(shortest * Frame >= 0.08f - 1e-4f, $"a press or pause of {shortest} frames");
    }

    [Fact]
    public void Letting_go_lifts_every_key_at_once()
    {
        using var host = new Sortie.Engine.HeadlessHost(new Sortie.Engine.GameWorld());
        var input = host.World.Input;
        var fingers = new TappingPad(input, new ActionPad(input));
        fingers.Axis(GameAction.Pitch, 1f);
        fingers.Button(GameAction.Fire, true);
        fingers.Step(Frame);
        host.RunFrames(1);
        var bindings = input.Bindings<GameAction>();
        // Both keys must be seen down first, or the check after LetGo would pass without proving
        // anything.
        Assert.True(input.GetKey(bindings[GameAction.Pitch].Keys[0]) && input.GetKey(bindings[GameAction.Fire].Keys[0]));
        fingers.LetGo();
        host.RunFrames(1);
        Assert.False(input.GetKey(bindings[GameAction.Pitch].Keys[0]) || input.GetKey(bindings[GameAction.Fire].Keys[0]));
    }

    /// <summary>
    /// A mission view set by hand, with flat ground at height zero and no ring, so only the time
    /// and the target list change during the test.
    /// </summary>
    private sealed class Live : IMissionView
    {
        public float Time { get; set; }
        public bool HasAircraft => true;
        public AircraftView Self { get; set; }
        public TargetView[] List = [];
        public ReadOnlySpan<TargetView> Targets => List;
        public float SurfaceAt(Vector3 point) => 0f;
        public bool HasRing => false;
        public Vector3 RingCentre => Vector3.Zero;
        public float RingRadius => 0f;
    }

    [Fact]
    public void It_sees_the_enemies_a_reaction_late_and_off_at_first_nearer_the_longer_it_holds_on()
    {
        var live = new Live { Self = new AircraftView(eControllerType.Helicopter, Vector3.Zero, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, 0, 1, -1, ShotKind.Gun, 300f) };
        var eyes = new LaggedWorldView();
        var errors = new List<float>();
        for (int i = 0; i <= 300; i++)
        {
            live.Time = i * Frame;
            // A ship 200 m ahead, crossing at 10 m/s.
            var at = new Vector3(-20f + 10f * live.Time, 0f, -200f);
            live.List = [new TargetView(1, eEnemyTypes.Ship, at, new Vector3(10f, 0f, 0f))];
            eyes.Record(live, Frame);
            var seen = eyes.Targets[0].Position;
            // Where the ship really was one lag ago, held at the start position until that much
            // time has passed. Comparing with this point leaves the delay out of the error, so
            // what remains is the aim being off.
            var then = new Vector3(-20f + 10f * MathF.Max(live.Time - eyes.Lag, 0f), 0f, -200f);
            errors.Add(Aiming.AngleTo(seen - Vector3.Zero, Vector3.Zero, then));
            if (live.Time >= eyes.Lag + Frame) Assert.True(eyes.Time <= live.Time - eyes.Lag + 1e-4f, "seen no sooner than the reaction time");
        }
        // The third frame must show nearly the full initial error. After 5 seconds it must have
        // shrunk below a third of that, yet stay at 90% of the settled value or more, so the aim
        // gets better but not perfect.
        Assert.InRange(errors[2], eyes.Aim.Initial * 0.9f, eyes.Aim.Initial * 1.05f);
        Assert.True(errors[^1] < errors[2] / 3f, $"the error settles: {errors[2]:0.0} then {errors[^1]:0.0} degrees");
        Assert.True(errors[^1] >= eyes.Aim.Settled * 0.9f);
    }
}
