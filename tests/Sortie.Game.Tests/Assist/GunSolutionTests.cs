using System.Numerics;
using Sortie.Game.Assist;

namespace Sortie.Game.Tests.Assist;

/// <summary>The sight's lead solution: where a round fired now meets the target's range, in the target's own frame.</summary>
public class GunSolutionTests
{
    private static readonly RoundFlight Minigun = new(420f, 0f, 420f, 0f, 2.5f, RoundCarry.ShooterVelocity);
    private static readonly RoundFlight Rocket = new(60f, 90f, 260f, 0f, 6f, RoundCarry.Nothing);
    private static readonly RoundFlight Cannon = new(900f, 0f, 900f, 0f, 2f, RoundCarry.ShooterSpeedAlongShot);

    private static GunSolution Solve(RoundFlight flight, Vector3 direction, Vector3 target, Vector3 targetVelocity, Vector3 shooterVelocity = default) =>
        GunSolution.Solve(new GunShot(Vector3.Zero, direction, shooterVelocity, flight), target, targetVelocity);

    [Fact]
    public void A_still_target_on_the_bore_line_is_hit_and_the_pipper_sits_on_it()
    {
        var target = new Vector3(0f, 0f, -300f);
        var s = Solve(Minigun, -Vector3.UnitZ, target, Vector3.Zero);
        Assert.True(s.Hits(1f));
        Assert.Equal(300f / 420f, s.Time, 3);
        Assert.True(Vector3.Distance(s.Pipper, target) < 0.01f);
    }

    [Fact]
    public void A_crossing_target_is_missed_on_its_own_place_and_hit_on_the_lead_where_the_pipper_covers_it()
    {
        var target = new Vector3(0f, 0f, -400f);
        var velocity = new Vector3(100f, 0f, 0f);
        var atIt = Solve(Minigun, -Vector3.UnitZ, target, velocity);
        Assert.False(atIt.Hits(3f));
        // The rounds pass behind it by its own travel over their flight.
        Assert.InRange(atIt.Miss, 0.9f * 100f * atIt.Time, 1.1f * 100f * atIt.Time);

        // Led by that travel: the time to where it will be, solved once by hand.
        var t = Lead(target, velocity, 420f);
        var led = Solve(Minigun, Vector3.Normalize(target + velocity * t), target, velocity);
        Assert.True(led.Hits(1f), $"led shot misses by {led.Miss:F2} m");
        Assert.Equal(t, led.Time, 2);
    }

    [Fact]
    public void What_the_round_carries_of_the_shooter_moves_the_pipper()
    {
        var target = new Vector3(0f, 0f, -200f);
        var drift = new Vector3(20f, 0f, 0f);
        // The helicopter's guns carry its drift: straight at a still target, the rounds land beside it.
        var guns = Solve(Minigun, -Vector3.UnitZ, target, Vector3.Zero, drift);
        Assert.InRange(guns.Pipper.X, 20f * guns.Time * 0.95f, 20f * guns.Time * 1.05f);
        // Rocket pods carry nothing: the same drift does not move them.
        Assert.True(Solve(Rocket, -Vector3.UnitZ, target, Vector3.Zero, drift).Hits(0.5f));
        // The plane's cannon adds the plane's speed along the shot: the round arrives sooner.
        var cannon = Solve(Cannon, -Vector3.UnitZ, new Vector3(0f, 0f, -1000f), Vector3.Zero, new Vector3(0f, 0f, -100f));
        Assert.Equal(1000f / 1000f, cannon.Time, 3);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(150f)]
    [InlineData(400f)]
    [InlineData(1200f)]
    public void A_rocket_speeding_up_covers_its_distance_in_the_time_the_sight_reckons(float metres)
    {
        var t = Rocket.TimeToCover(metres);
        Assert.Equal(metres, Rocket.Distance(t), 1);
        Assert.True(t < metres / Rocket.LaunchSpeed, "faster than its launch speed alone");
        Assert.True(t > metres / Rocket.TopSpeed, "slower than its top speed alone");
    }

    [Fact]
    public void Beyond_the_rounds_life_nothing_is_hit_and_a_falling_round_drops_below_the_line()
    {
        var far = Solve(Minigun, -Vector3.UnitZ, new Vector3(0f, 0f, -1500f), Vector3.Zero);
        Assert.False(far.InRange);
        Assert.False(far.Hits(5f));

        var lobbed = new RoundFlight(100f, 0f, 100f, 1f, 10f, RoundCarry.Nothing);
        var s = Solve(lobbed, -Vector3.UnitZ, new Vector3(0f, 0f, -200f), Vector3.Zero);
        Assert.Equal(-0.5f * RoundFlight.Gravity * 4f, s.Pipper.Y, 2);
    }

    private static float Lead(Vector3 target, Vector3 velocity, float speed)
    {
        // |target + v t| = speed t  →  (v·v − s²) t² + 2 (target·v) t + target·target = 0
        var a = Vector3.Dot(velocity, velocity) - speed * speed;
        var b = 2f * Vector3.Dot(target, velocity);
        var c = Vector3.Dot(target, target);
        return (-b - MathF.Sqrt(b * b - 4f * a * c)) / (2f * a);
    }
}
