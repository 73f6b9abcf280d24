namespace Sortie.Game.Content;

/// <summary>The guns an enemy can carry; each becomes one launcher of the enemy's weapon controller.</summary>
public enum EnemyWeaponKind
{
    Machine_Gun = 0,
    Cannon = 1,
    Flak = 2,
    Rocket = 3,
    Missile = 4,
}
