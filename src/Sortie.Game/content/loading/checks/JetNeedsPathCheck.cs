namespace Sortie.Game.Content;

/// <summary>What flies (fighter jets) either patrols a route in the air or stands parked on the land.</summary>
internal sealed class JetNeedsPathCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
        {
            var e = m.Enemies[i];
            if (!CheckText.PlacedAs(e, EnemyPlacement.Flying) || e.Path is not null) continue;
            var p = e.Placement.Position;
            bool parked = EnvironmentLayout.IsOverLand(m.Environment, p) && p.Y - EnvironmentLayout.SurfaceAt(m.Environment, p) < 5f;
            if (!parked) problems.Add($"{CheckText.Enemy(i)}.path", $"{CheckText.A(e.Kind)} in the air needs a patrol path (or park it on the ground)");
        }
    }
}
