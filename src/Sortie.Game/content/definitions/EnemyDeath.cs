namespace Sortie.Game.Content;

/// <summary>How an enemy of a kind is destroyed (the destruction rules of <see cref="EnemyDamageManager"/>).</summary>
public enum EnemyDeath
{
    /// <summary>
    /// Spins and falls, and is removed 2 s after it meets the ground; it smokes when hit, and meeting the
    /// ground alive blows it up too (the helicopter's hit smoke, death explosion and ground blast).
    /// </summary>
    SpinsAndFalls,
    /// <summary>Shows its hidden explosion, rolls over, and is removed 12 s later.</summary>
    RollsOver,
    /// <summary>Blown apart, one explosion per collider, removed 1.5 s later.</summary>
    BlowsApart,
}
