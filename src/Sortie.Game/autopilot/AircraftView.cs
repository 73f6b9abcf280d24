using System.Numerics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// The pilot's own aircraft as seen from the seat: its pose, its velocity, the gun it has selected.
/// <see cref="Ammo"/> is -1 when the weapon never runs out or none is fitted; <see cref="ShotsCarryDrift"/>
/// is false for weapons whose shots leave at their own speed whatever the aircraft does (rocket pods);
/// <see cref="Hull"/> is the hit points the HUD shows.
/// </summary>
public readonly record struct AircraftView(
    eControllerType Kind,
    Vector3 Position,
    Vector3 Velocity,
    Vector3 Forward,
    Vector3 Right,
    int WeaponIndex,
    int WeaponCount,
    int Ammo,
    ShotKind Shot,
    float ProjectileSpeed,
    bool ShotsCarryDrift = true,
    int Hull = 100)
{
    /// <summary>The selected weapon's shots fall on the way: they are not aimed along the nose.</summary>
    public bool WeaponLobs => Shot == ShotKind.Lobbed;

    /// <summary>Nose above the horizon, degrees.</summary>
    public float PitchDegrees => MathF.Asin(Math.Clamp(Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Right wing down, degrees.</summary>
    public float BankDegrees => MathF.Asin(Math.Clamp(-Right.Y, -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Compass heading of the nose, degrees clockwise from north (-Z).</summary>
    public float HeadingDegrees => MathF.Atan2(Forward.X, -Forward.Z) * 180f / MathF.PI;
}
