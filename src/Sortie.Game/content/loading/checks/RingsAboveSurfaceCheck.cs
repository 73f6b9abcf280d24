using static Sortie.Game.Content.CheckText;

namespace Sortie.Game.Content;

/// <summary>A checkpoint ring must not reach below the ground or the sea: part of it could not be flown through.</summary>
internal sealed class RingsAboveSurfaceCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Checkpoints.Count; i++)
        {
            var c = m.Checkpoints[i];
            float clearance = c.Position.Y - EnvironmentLayout.SurfaceAt(m.Environment, c.Position);
            if (clearance < c.Radius)
                problems.Add($"checkpoints[{i}].position", $"the ring reaches below the surface ({Num(clearance)} m above it, radius {Num(c.Radius)})");
        }
    }
}
