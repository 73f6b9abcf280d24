using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// A mission's objective text and five kill counts. One record per level is the target, another the
/// running tally. The counts are floats because the scene data stores them so; the tally only ever
/// holds whole numbers. Comparisons look at the counts only, never at the text.
/// </summary>
[Serializable]
public sealed class LevelObjective
{
    public string _objective = "";
    public float _shipsToDestroy;
    public float _jetsToDestroy;
    public float _helicoptersToDestroy;
    public float _tanksToDestroy;
    public float _antiAircraftsToDestroy;

    /// <summary>Sets all five counts to 0; the text stays.</summary>
    public void Reset()
    {
        _shipsToDestroy = 0f;
        _jetsToDestroy = 0f;
        _helicoptersToDestroy = 0f;
        _tanksToDestroy = 0f;
        _antiAircraftsToDestroy = 0f;
    }

    /// <summary>
    /// Adds one kill of the given kind to the count its descriptor names. Humans and unknown kinds count
    /// toward nothing.
    /// </summary>
    public void Add_Kill(eEnemyTypes enemyType)
    {
        if (EnemyKinds.Find(enemyType)?.Count is { } count) count.Slot(this) += 1f;
    }

    /// <summary>True when every count of <paramref name="_achieved"/> is at least the target's.</summary>
    public static bool operator >=(LevelObjective _achieved, LevelObjective _target) =>
        _achieved.Meets_All_But_Jets(_target) && _achieved._jetsToDestroy >= _target._jetsToDestroy;

    /// <summary>True when the ship, helicopter, tank and gun counts are at least the target's (the Level_2 jets rule).</summary>
    public bool Meets_All_But_Jets(LevelObjective target) =>
        _shipsToDestroy >= target._shipsToDestroy
        && _helicoptersToDestroy >= target._helicoptersToDestroy
        && _tanksToDestroy >= target._tanksToDestroy
        && _antiAircraftsToDestroy >= target._antiAircraftsToDestroy;

    /// <summary>True when every count of <paramref name="_achieved"/> is at most the target's.</summary>
    public static bool operator <=(LevelObjective _achieved, LevelObjective _target) =>
        _achieved._shipsToDestroy <= _target._shipsToDestroy
        && _achieved._jetsToDestroy <= _target._jetsToDestroy
        && _achieved._helicoptersToDestroy <= _target._helicoptersToDestroy
        && _achieved._tanksToDestroy <= _target._tanksToDestroy
        && _achieved._antiAircraftsToDestroy <= _target._antiAircraftsToDestroy;

    /// <summary>True when all five counts are equal (two empty references are equal too).</summary>
    public static bool operator ==(LevelObjective? b, LevelObjective? c)
    {
        if (ReferenceEquals(b, c)) return true;
        if (b is null || c is null) return false;
        return b.CountsEqual(c);
    }

    /// <summary>True when any of the five counts differs.</summary>
    public static bool operator !=(LevelObjective? b, LevelObjective? c) => !(b == c);

    public override bool Equals(object? obj) => obj is LevelObjective other && CountsEqual(other);

    public override int GetHashCode() =>
        HashCode.Combine(_shipsToDestroy, _jetsToDestroy, _helicoptersToDestroy, _tanksToDestroy, _antiAircraftsToDestroy);

    private bool CountsEqual(LevelObjective other) =>
        _shipsToDestroy == other._shipsToDestroy
        && _jetsToDestroy == other._jetsToDestroy
        && _helicoptersToDestroy == other._helicoptersToDestroy
        && _tanksToDestroy == other._tanksToDestroy
        && _antiAircraftsToDestroy == other._antiAircraftsToDestroy;
}
