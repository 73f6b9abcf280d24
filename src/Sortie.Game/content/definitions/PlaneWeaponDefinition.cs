namespace Sortie.Game.Content;

/// <summary>A fighter-plane launcher: the fighter kit has no families, so the launcher's own tuning is here.</summary>
public sealed record PlaneWeaponDefinition : WeaponDefinition
{
    /// <summary>Seconds between shots.</summary>
    public required float FireInterval { get; init; }
    public required int Ammo { get; init; }
    /// <summary>Random cone of the shots, degrees.</summary>
    public float Spread { get; init; }
}
