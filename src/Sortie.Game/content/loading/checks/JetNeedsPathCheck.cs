namespace Sortie.Game.Content;

/// <summary>A fighter jet either patrols a route in the air or stands parked on the land.</summary>
internal sealed class JetNeedsPathCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            var e = m.Enemies[i];
            if (e.Kind != eEnemyTypes.Fighter_Jet || e.Path is not null) continue;
            var p = e.Placement.Position;
            bool parked = EnvironmentLayout.IsOverLand(m.Environment, p) && p.Y - EnvironmentLayout.SurfaceAt(m.Environment, p) < 5f;
            if (!parked) problems.Add($"{CheckText.Enemy(i)}.path", "a Fighter_Jet in the air needs a patrol path (or park it on the ground)");
        }
    }
}
