namespace Sortie.Game;

/// <summary>Kinds of enemy; every kind but <see cref="Human"/> has a kill count in a mission's tally.</summary>
public enum eEnemyTypes
{
    Helicopter = 0,
    Fighter_Jet = 1,
    Human = 2,
    Tank = 3,
    Ship = 4,
    Anti_Aircraft_Gun = 5,
}
