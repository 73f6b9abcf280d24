using System.Numerics;

namespace Sortie.Game.Assist;

/// <summary>A round about to be fired: from where, along which line, from an aircraft moving how, flying how.</summary>
public readonly record struct GunShot(Vector3 Muzzle, Vector3 Direction, Vector3 ShooterVelocity, RoundFlight Flight);

/// <summary>
/// Where a round fired now meets a target's range: <see cref="Time"/> its flight time to the target,
/// <see cref="Pipper"/> the point that stands for the round at that moment in the target's own frame (put
/// it on the target and the round hits), <see cref="Miss"/> how far from the target's middle the round
/// passes, and whether the round lives that long.
/// </summary>
public readonly record struct GunSolution(float Time, Vector3 Pipper, float Miss, bool InRange)
{
    /// <summary>
    /// The solution for <paramref name="shot"/> against a target whose middle is at <paramref name="target"/>
    /// moving at <paramref name="targetVelocity"/>. Pure arithmetic, allocation-free.
    /// </summary>
    public static GunSolution Solve(in GunShot shot, Vector3 target, Vector3 targetVelocity)
    {
        var direction = shot.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(shot.Direction) : -Vector3.UnitZ;
        var flight = shot.Flight;
        var carried = flight.Carry == RoundCarry.ShooterVelocity ? shot.ShooterVelocity : Vector3.Zero;
        if (flight.Carry == RoundCarry.ShooterSpeedAlongShot)
        {
            // Speed along the shot is added to the round's own: the whole speed curve shifts up by it.
            var extra = MathF.Max(0f, Vector3.Dot(shot.ShooterVelocity, direction));
            flight = flight with { LaunchSpeed = flight.LaunchSpeed + extra, TopSpeed = flight.TopSpeed + extra };
        }
        // In the frame that moves with what the round carries, the target drifts at this velocity.
        var drift = targetVelocity - carried;
        var offset = target - shot.Muzzle;
        var time = flight.TimeToCover(offset.Length());
        // The round's flight time to where the target will be; a few rounds settle it at these speeds.
        for (var i = 0; i < 3 && float.IsFinite(time); i++) time = flight.TimeToCover((offset + drift * time).Length());
        if (!float.IsFinite(time)) time = flight.Lifetime;
        var drop = new Vector3(0f, -0.5f * RoundFlight.Gravity * flight.GravityScale * time * time, 0f);
        var pipper = shot.Muzzle + direction * flight.Distance(time) - drift * time + drop;
        return new GunSolution(time, pipper, Vector3.Distance(pipper, target), time <= flight.Lifetime);
    }

    /// <summary>A round fired now would pass within <paramref name="radius"/> of the target's middle, in its life.</summary>
    public bool Hits(float radius) => InRange && Miss <= radius;
}
