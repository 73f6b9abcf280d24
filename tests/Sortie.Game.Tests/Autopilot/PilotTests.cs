/*
 * Flies the helicopter and plane pilots, the weapon switcher and the target picker against
 * hand-made values, without a mission. A case holds a pilot, one aircraft, one target and a test
 * on the input; the pilot flies once, the host runs one frame, and the named actions are read
 * back. The switcher and the picker keep state between calls, so their tests run a sequence on one
 * instance and the order of calls matters. The last test uses reflection to hold the types a pilot
 * receives to plain values.
 */
using System.Numerics;
using System.Reflection;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Autopilot;

/// <summary>
/// The pilots flown from plain values with no scene at all: a world view filled by hand and an action pad
/// on a bare input state. What they do shows up only as the game's named actions read back from that input.
/// </summary>
public class PilotTests
{
    /// <summary>
    /// The surface is 2 m high everywhere, so heights in the cases are 2 m less over the ground
    /// than they look: a helicopter at 20 is 18 m up, and one at 5 only 3 m.
    /// </summary>
    private sealed class HandView : IWorldView
    {
        public float Time { get; set; }
        public bool HasAircraft { get; set; } = true;
        public AircraftView Self { get; set; }
        public TargetView[] List = [];
        public ReadOnlySpan<TargetView> Targets => List;
        public float SurfaceAt(Vector3 point) => 2f;
    }

    /// <summary>
    /// Has to stay above Cases: static fields are set in the order they are written, and building
    /// Cases already calls Helicopter and Plane, which read this. Below it, North would still be
    /// zero and have no direction to normalize.
    /// </summary>
    private static readonly Vector3 North = -Vector3.UnitZ;

    /// <summary>
    /// A helicopter standing still. The forward is normalized here, so a case can pass the plain
    /// offset from the guns to the target, whatever its length.
    /// </summary>
    private static AircraftView Helicopter(Vector3 at, Vector3? forward = null, int ammo = 300, int weapons = 1, ShotKind shot = ShotKind.Gun) =>
        new(eControllerType.Helicopter, at, Vector3.Zero, Vector3.Normalize(forward ?? North), Vector3.UnitX, 0, weapons, ammo, shot, 420f);

    /// <summary>
    /// Unlike the helicopter it is already moving, at 40 along its nose, and it is level and heads
    /// north.
    /// </summary>
    private static AircraftView Plane(Vector3 at) =>
        new(eControllerType.Fighter_Plane, at, North * 40f, North, Vector3.UnitX, 0, 1, 600, ShotKind.Gun, 500f);

    /// <summary>
    /// The height of 2 puts the tank right on the surface HandView reports. A negative z is ahead
    /// of an aircraft facing north, a positive x is to its right.
    /// </summary>
    private static TargetView Tank(float x, float z) => new(1, eEnemyTypes.Tank, new Vector3(x, 2f, z), Vector3.Zero);

    /// <summary>
    /// The pilot is given as a function because Cases is static and shared: each run makes a new
    /// pilot and none brings state from an earlier one.
    /// </summary>
    public record Case(Func<Pilot> Pilot, AircraftView Self, TargetView Target, Func<InputState, bool> Expected, int Frames = 1);

    // The helicopter's guns sit 1.6 m over its origin; a tank's hull middle is 1.3 m over its position.
    private static readonly Vector3 NoseOnTankAt100 = new Vector3(0f, 3.3f, -100f) - new Vector3(0f, 21.6f, 0f);

    /// <summary>
    /// Cases come in pairs or groups that differ in one respect, so an answer can be traced to its
    /// cause. For the crossing targets the 14.3 m sideways is 30 × 200 / 420: what a target
    /// crossing at 30 covers while a shot at 420 flies 200. The nose is thus already on the lead
    /// point, and yaw that remains can only come from following the motion. For the tank at 100 m
    /// the nose drops 18.3 m, from guns at 21.6 to a hull middle at 3.3.
    /// </summary>
    public static readonly Dictionary<string, Case> Cases = new()
    {
        ["helicopter turns right to a target on its right"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0)), Tank(200, 0), i => i.GetAxis(GameAction.Yaw) > 0.5f && !i.GetAction(GameAction.Fire)),
        ["helicopter turns left to a target on its left"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0)), Tank(-200, 0), i => i.GetAxis(GameAction.Yaw) < -0.5f),
        // Nose already on the lead point: the turn that remains is the one that keeps it there.
        ["helicopter keeps turning with a target crossing to its right"] = new(() => new HelicopterPilot(), Helicopter(new(0, 78.5f, 0), new Vector3(14.3f, 0, -200)), new TargetView(1, eEnemyTypes.Fighter_Jet, new Vector3(0, 80, -200), new Vector3(30, 0, 0)), i => i.GetAxis(GameAction.Yaw) > 0.05f && i.GetAction(GameAction.Fire)),
        ["helicopter keeps turning with a target crossing to its left"] = new(() => new HelicopterPilot(), Helicopter(new(0, 78.5f, 0), new Vector3(-14.3f, 0, -200)), new TargetView(1, eEnemyTypes.Fighter_Jet, new Vector3(0, 80, -200), new Vector3(-30, 0, 0)), i => i.GetAxis(GameAction.Yaw) < -0.05f && i.GetAction(GameAction.Fire)),
        ["helicopter closes in on a far target ahead"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0)), Tank(0, -300), i => i.GetAxis(GameAction.Pitch) > 0.5f && MathF.Abs(i.GetAxis(GameAction.Yaw)) < 0.1f),
        ["helicopter backs off a target under its nose"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0)), Tank(0, -20), i => i.GetAxis(GameAction.Pitch) < 0f),
        ["helicopter climbs away from the surface"] = new(() => new HelicopterPilot(), Helicopter(new(0, 5, 0)), Tank(0, -300), i => i.GetAxis(GameAction.Collective) > 0.5f),
        ["helicopter fires with its nose on the target"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0), NoseOnTankAt100), Tank(0, -100), i => i.GetAction(GameAction.Fire)),
        ["helicopter holds fire with the nose off the target"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0), NoseOnTankAt100 + new Vector3(30, 0, 0)), Tank(0, -100), i => !i.GetAction(GameAction.Fire)),
        ["helicopter with an empty gun switches weapon, not fires"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0), NoseOnTankAt100, ammo: 0, weapons: 2), Tank(0, -100), i => i.GetAction(GameAction.NextWeapon) && !i.GetAction(GameAction.Fire)),
        ["helicopter does not lob shells while it has another gun"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0), NoseOnTankAt100, weapons: 3, shot: ShotKind.Lobbed), Tank(0, -100), i => i.GetAction(GameAction.NextWeapon) && !i.GetAction(GameAction.Fire)),
        // Rockets are few: none at a target beyond their band, however squarely the nose is on it.
        ["helicopter holds its rockets for a target out of their reach"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0), new Vector3(0f, 3.3f - 21.6f, -300f), shot: ShotKind.Rocket), Tank(0, -300), i => !i.GetAction(GameAction.Fire)),
        ["helicopter fires rockets at a target inside their band"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0), new Vector3(0f, 3.3f - 21.6f, -180f), shot: ShotKind.Rocket), Tank(0, -180), i => i.GetAction(GameAction.Fire)),
        // A jet parked on the apron is attacked as a ground target: nose tipped down onto it, not met level.
        ["helicopter dives on a parked jet"] = new(() => new HelicopterPilot(), Helicopter(new(0, 20, 0)), new TargetView(1, eEnemyTypes.Fighter_Jet, new Vector3(0, 2, -150), Vector3.Zero), i => i.GetAxis(GameAction.Pitch) > 0.2f),
        ["plane dives at a ground target ahead"] = new(() => new PlanePilot(), Plane(new(0, 100, 0)), Tank(0, -600), i => i.GetAxis(GameAction.Pitch) > 0.5f),
        ["plane banks right to a target on its right"] = new(() => new PlanePilot(), Plane(new(0, 100, 0)), Tank(400, -100), i => i.GetAxis(GameAction.Roll) > 0.5f && i.GetAxis(GameAction.Yaw) > 0.5f),
        ["plane near the surface pulls up even with a target below"] = new(() => new PlanePilot(), Plane(new(0, 12, 0)), Tank(0, -600), i => i.GetAxis(GameAction.Pitch) < 0f),
        ["plane fires with its nose on an aircraft"] = new(() => new PlanePilot(), Plane(new(0, 100, 0)), new TargetView(1, eEnemyTypes.Helicopter, new Vector3(0, 98.25f, -300), Vector3.Zero), i => i.GetAction(GameAction.Fire)),
        ["plane breaks off and holds fire too close to a target"] = new(() => new PlanePilot(), Plane(new(0, 100, 0)), new TargetView(1, eEnemyTypes.Helicopter, new Vector3(0, 98.25f, -30), Vector3.Zero), i => !i.GetAction(GameAction.Fire)),
    };

    /// <summary>
    /// The theory is fed the names, not the cases, because the test runner can store and show a
    /// string but not the functions inside a Case. The test looks the case up again by its name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_pilot_answers_what_it_sees_through_the_named_actions_only(string name)
    {
        var c = Cases[name];
        using var host = new HeadlessHost();
        var input = host.World.Input;
        var pad = new ActionPad(input);
        var view = new HandView { Self = c.Self, List = [c.Target] };
        var pilot = c.Pilot();

        // Fly only writes to the pad. The frame after it lets the input take the values up, so
        // reading before RunFrames would not show the pilot's answer.
        pilot.Fly(view, pad);
        host.RunFrames(1);

        Assert.True(c.Expected(input), $"{name}: yaw {input.GetAxis(GameAction.Yaw):0.00} pitch {input.GetAxis(GameAction.Pitch):0.00} roll {input.GetAxis(GameAction.Roll):0.00} collective {input.GetAxis(GameAction.Collective):0.00} fire {input.GetAction(GameAction.Fire)} next {input.GetAction(GameAction.NextWeapon)}");
    }

    /// <summary>
    /// With three weapons an unsuited rack gets three taps in 60 frames and then no more. With no
    /// ammunition there is a tap every fifth frame, 60 / 5 = 12. GaveUp is true in both cases, so
    /// giving up does not by itself mean the tapping ends.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true)]  // unsuited: one round of the rack, then what it has is used
    [InlineData(true, 12, true)]  // empty: it keeps looking for ammunition, a tap every fifth frame
    public void The_weapon_switch_is_a_tap_and_an_unsuited_rack_is_tried_once(bool empty, int expectedTaps, bool gaveUp)
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        var pad = new ActionPad(input);
        var switcher = new WeaponSwitcher();
        var self = Helicopter(Vector3.Zero, ammo: empty ? 0 : 10, weapons: 3);

        // Counts the frames on which the action goes down, not those on which it is held. A
        // switcher that kept the button pressed would score one, so the expected counts also prove
        // that it lets go between taps.
        int Taps(int frames)
        {
            int taps = 0;
            for (int frame = 0; frame < frames; frame++)
            {
                switcher.Update(self, unsuited: !empty, pad);
                host.RunFrames(1);
                if (input.GetActionDown(GameAction.NextWeapon)) taps++;
            }
            return taps;
        }

        Assert.Equal(expectedTaps, Taps(60));
        Assert.Equal(gaveUp, switcher.GaveUp(self));
        // The same switcher goes on after the 60 frames. Reset must clear the giving up, and a tap
        // must follow within 8 frames although aircraft and weapons are unchanged.
        switcher.Reset();
        Assert.False(switcher.GaveUp(self));
        Assert.True(Taps(8) > 0, "a new target looks again");
    }

    [Fact]
    public void A_target_that_outlasts_its_time_is_passed_over_and_retried_when_only_such_are_left()
    {
        var view = new HandView { Self = Helicopter(Vector3.Zero), List = [Tank(0, -50) with { Id = 1 }, Tank(0, -90) with { Id = 2 }] };
        var picker = new TargetPicker { TimePerTarget = 10f };

        // The picker measures time by the view's clock and remembers earlier picks, so the calls
        // have to be made with rising times.
        int Pick(float time)
        {
            view.Time = time;
            Assert.True(picker.TryPick(view, out var t));
            return t.Id;
        }

        // The nearer target 1 is picked at 0 and kept at 9, inside its 10 seconds. At 11 its time
        // is up and 2 takes over, which at 20 has been held for only 9. At 22 that one has run out
        // too, and with both passed over the picker returns to 1.
        Assert.Equal([1, 1, 2, 2, 1], [Pick(0f), Pick(9f), Pick(11f), Pick(20f), Pick(22f)]);
        view.List = [];
        Assert.False(picker.TryPick(view, out _));
    }

    [Fact]
    public void What_a_pilot_is_given_carries_values_only_so_the_pad_is_its_one_way_to_act()
    {
        // Fly takes the view and the pad, nothing else; the view hands out plain values (no object,
        // component or transform to write through).
        var fly = typeof(Pilot).GetMethod(nameof(Pilot.Fly))!;
        // The types are compared in order, so an added, removed or swapped parameter of Fly fails
        // here.
        Assert.Equal([typeof(IWorldView), typeof(ActionPad)], fly.GetParameters().Select(p => p.ParameterType));
        foreach (var type in new[] { typeof(IWorldView), typeof(AircraftView), typeof(TargetView), typeof(AimingHints) })
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                var t = property.PropertyType;
                // A property of any other type fails the test, a class or a component included.
                // The two structs let through as property types are in the list of inspected types
                // themselves, as is the span's element, so their own properties are checked as
                // well.
                bool plain = t.IsPrimitive || t.IsEnum || t == typeof(Vector3) || t == typeof(AircraftView) || t == typeof(AimingHints)
                    || t == typeof(ReadOnlySpan<TargetView>);
                Assert.True(plain, $"{type.Name}.{property.Name} is a {t.Name}");
            }
        // Passes only when ActionPad has no public property, since the check fails for whichever
        // one it is given. A pilot therefore cannot reach the input through the pad.
        Assert.All(typeof(ActionPad).GetProperties(), p => Assert.Fail($"ActionPad exposes {p.Name}"));
    }
}
