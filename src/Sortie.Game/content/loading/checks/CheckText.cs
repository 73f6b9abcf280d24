using System.Globalization;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Content;

/// <summary>How the mission checks write numbers and field paths, so every message reads alike.</summary>
internal static class CheckText
{
    /// <summary>At most one decimal; a value too large to mean anything is shortened rather than printed in full.</summary>
    public static string Num(float v) => MathF.Abs(v) < 1e9f ? v.ToString("0.#", CultureInfo.InvariantCulture) : LogText.Number(v);

    public static string Enemy(int index) => $"enemies[{index}]";
}
