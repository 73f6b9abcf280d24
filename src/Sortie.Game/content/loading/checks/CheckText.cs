using System.Globalization;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Content;

/// <summary>How the mission checks write numbers and field paths, so every message reads alike.</summary>
internal static class CheckText
{
    /// <summary>At most one decimal; a value too large to mean anything is shortened rather than printed in full.</summary>
    public static string Num(float v) => MathF.Abs(v) < 1e9f ? v.ToString("0.#", CultureInfo.InvariantCulture) : LogText.Number(v);

    public static string Enemy(int index) => $"enemies[{index}]";

    /// <summary>A kind with its article, as the messages name it ("a Ship", "an Anti_Aircraft_Gun").</summary>
    public static string A(eEnemyTypes kind)
    {
        var name = kind.ToString();
        return ("AEIOU".Contains(name[0]) ? "an " : "a ") + name;
    }

    /// <summary>True when the enemy's kind is placed as <paramref name="placement"/> says.</summary>
    public static bool PlacedAs(EnemyDefinition e, EnemyPlacement placement) => EnemyKinds.Find(e.Kind)?.Placement == placement;
}
