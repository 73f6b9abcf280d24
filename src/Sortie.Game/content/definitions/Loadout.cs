namespace Sortie.Game.Content;

/// <summary>The weapons each player aircraft carries, in the order the next-weapon control steps through them.</summary>
public sealed record Loadout(IReadOnlyList<HelicopterWeaponDefinition> Helicopter, IReadOnlyList<PlaneWeaponDefinition> Plane);
