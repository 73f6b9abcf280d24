using System.Numerics;
using Sortie.Game.Content;

namespace Sortie.Game.Autopilot;

/// <summary>Where to point the guns: the middle of a target's hull, led by its motion over the shot's flight time.</summary>
public static class Aiming
{
    /// <summary>Height of the middle of a kind's hull above its position, metres (what a player sees of it).</summary>
    public static float HullMiddle(eEnemyTypes kind) => EnemyKinds.AimingOf(kind).Middle;

    /// <summary>Roughly half the hull's size across the line of fire, metres: how far off the middle a shot may pass and still hit.</summary>
    public static float HullRadius(eEnemyTypes kind) => EnemyKinds.AimingOf(kind).Radius;

    /// <summary>
    /// The point to aim at from <paramref name="muzzle"/> with shots of <paramref name="shotSpeed"/> m/s that
    /// also carry <paramref name="inherited"/> (the shooter's velocity, when its gun adds it to each shot).
    /// </summary>
    public static Vector3 LeadPoint(in TargetView target, Vector3 muzzle, float shotSpeed, Vector3 inherited = default)
    {
        var middle = target.Position + new Vector3(0f, HullMiddle(target.Kind), 0f);
        var point = middle;
        // Two refinements are plenty at these speeds.
        for (int i = 0; i < 2; i++)
        {
            float time = Vector3.Distance(point, muzzle) / MathF.Max(shotSpeed, 1f);
            point = middle + (target.Velocity - inherited) * time;
        }
        return point;
    }

    /// <summary>Angle between a direction and the line to a point, degrees.</summary>
    public static float AngleTo(Vector3 forward, Vector3 from, Vector3 point)
    {
        var to = point - from;
        var length = to.Length();
        if (length < 1e-3f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), to / length), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>The cone, degrees, inside which a shot at <paramref name="distance"/> meets a hull of <paramref name="radius"/>.</summary>
    public static float HitCone(float radius, float distance, float least = 0.8f) =>
        MathF.Max(least, MathF.Atan2(radius, MathF.Max(distance, 1f)) * 180f / MathF.PI);

    /// <summary>
    /// True when a shot along <paramref name="forward"/> would meet one of <paramref name="targets"/> within
    /// <paramref name="range"/>: off the aim point by no more than the hull plus <paramref name="margin"/>
    /// metres, or <paramref name="least"/> degrees.
    /// </summary>
    public static bool AnyInSights(ReadOnlySpan<TargetView> targets, Vector3 muzzle, Vector3 forward, float shotSpeed, float range, Vector3 inherited = default, float margin = 1f, float least = 1.2f)
    {
        foreach (var target in targets)
        {
            var aim = LeadPoint(target, muzzle, shotSpeed, inherited);
            var distance = Vector3.Distance(aim, muzzle);
            if (distance > range) continue;
            // A little more than the hull: the guns scatter round the line of sight anyway.
            if (AngleTo(forward, muzzle, aim) < HitCone(HullRadius(target.Kind) + margin, distance, least)) return true;
        }
        return false;
    }
}
