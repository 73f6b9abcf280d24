namespace Sortie.Kits.Helicopter;

/// <summary>The helicopter's weapon families; <see cref="HelicopterWeaponFamilies"/> gives each its handling.</summary>
public enum HelicopterWeaponType
{
    Standard = 0,
    WeaponMinigun = 1,
    WeaponMortar = 2,
    WeaponMiniRocket = 3,
    WeaponRocket = 4,
    WeaponBomb = 5,
}
