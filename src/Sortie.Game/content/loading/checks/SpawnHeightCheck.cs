using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>The player starts high enough to fly off: a helicopter 3 m up, a fighter plane 60 m up.</summary>
internal sealed class SpawnHeightCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        var p = m.Spawn.Position;
        float minHeight = m.Aircraft == eControllerType.Fighter_Plane ? 60f : 3f;
        float height = p.Y - EnvironmentLayout.SurfaceAt(m.Environment, p);
        if (height < minHeight)
            problems.Add("spawn.position", $"{Num(height)} m above the surface; a {m.Aircraft} starts at least {Num(minHeight)} m up");
    }
}
