using Sortie.Kits.Helicopter;

namespace Sortie.Game.Content;

/// <summary>A helicopter weapon: the kit's family gives its rate, magazine and ballistics.</summary>
public sealed record HelicopterWeaponDefinition : WeaponDefinition
{
    public required HelicopterWeaponType Family { get; init; }
}
