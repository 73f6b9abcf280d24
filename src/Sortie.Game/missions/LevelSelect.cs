namespace Sortie.Game;

/// <summary>
/// How many missions there are and which is the last, read off <see cref="eLevelSelect"/> once: the
/// roster, the level selection, the outcome's wrap-around, the analytics names and the command line
/// all count from here, so a mission added to the enumeration is a mission everywhere.
/// </summary>
public static class LevelSelect
{
    private static readonly eLevelSelect[] Values = Enum.GetValues<eLevelSelect>();

    /// <summary>The number of missions (the values run 0 to <see cref="Count"/> − 1 without gaps).</summary>
    public static readonly int Count = Values.Length;

    /// <summary>The last mission: it offers no next one.</summary>
    public static readonly eLevelSelect Last = (eLevelSelect)(Count - 1);

    /// <summary>True for a 0-based mission number that names a mission.</summary>
    public static bool Contains(int level) => level >= 0 && level < Count;
}
