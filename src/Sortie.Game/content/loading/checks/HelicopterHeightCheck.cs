/*
 * Measures each hovering enemy's start height from the surface directly beneath it, so raised
 * ground counts, and reports every one too low.
 */
using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>What hovers (enemy helicopters) flies at least 5 m above the surface.</summary>
internal sealed class HelicopterHeightCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            var e = m.Enemies[i];
            if (!PlacedAs(e, EnemyPlacement.Hovering)) continue;
            float height = e.Placement.Position.Y - EnvironmentLayout.SurfaceAt(m.Environment, e.Placement.Position);
            // Surface 12 and Y 15 give 3, which is reported; exactly 5 passes, and a negative
            // height fails too.
            if (height < 5f) problems.Add($"{Enemy(i)}.position", $"{A(e.Kind)} flies at least 5 m up, not {Num(height)} m");
        }
    }
}
