using Sortie.Engine.Audio;
using Sortie.Game.Autopilot;

namespace Sortie.Game.Content;

/// <summary>
/// One of the player's weapons, whole: what the HUD calls it and shows for it, where it sits on the
/// aircraft, the round it fires with that round's damage, its report, and how a pilot aims it. The
/// assembly mounts it from this alone, and the HUD, the fire button and the autopilot read it back from
/// the mounted weapon (<see cref="MountedWeapon"/>); nothing else tells weapons apart.
/// </summary>
public abstract record WeaponDefinition
{
    /// <summary>The weapon's object on the aircraft ("Minigun").</summary>
    public required string Name { get; init; }
    /// <summary>The HUD's name for it ("MINIGUN").</summary>
    public required string Label { get; init; }
    public required WeaponIcon Icon { get; init; }
    /// <summary>The cast model's part it fires from; a rocket pod fires from its "PodMuzzle" tip.</summary>
    public required string Mount { get; init; }
    /// <summary>The projectile, its flight and its damage: the amounts that apply on a hit.</summary>
    public required ProjectileTemplates.Round Round { get; init; }
    public required AudioClip Report { get; init; }
    public required float ReportVolume { get; init; }
    /// <summary>How the shots fly, as the autopilot tells its weapons apart.</summary>
    public required ShotKind Aim { get; init; }
}
