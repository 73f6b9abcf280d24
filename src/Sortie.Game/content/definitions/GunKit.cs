namespace Sortie.Game.Content;

/// <summary>Which kit an enemy's guns fire through.</summary>
public enum GunKit
{
    /// <summary>Burst launchers of the fighter kit behind a weapon controller, fired by the enemy's firing schedule.</summary>
    FixedGuns,
    /// <summary>Helicopter-kit weapons aimed by an <see cref="AILook"/> that hunts the player.</summary>
    HelicopterWeapons,
}
