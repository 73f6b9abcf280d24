using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// The cutscene camera's move: from behind the player's start it glides up and out over the mission
/// area while keeping the area's centre in view, easing in and out over <see cref="Duration"/> seconds
/// of game time, then holds.
/// </summary>
public sealed class CutsceneFlyby : Component
{
    public Vector3 From;
    public Vector3 To;
    public Vector3 LookAt;
    public float Duration = 6f;
    private float _elapsed;

    protected override void OnActivated()
    {
        _elapsed = 0f;
        Place(0f);
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= Duration) return;
        _elapsed = MathF.Min(Duration, _elapsed + GameTime.DeltaTime);
        Place(_elapsed / Duration);
    }

    private void Place(float t)
    {
        float eased = t * t * (3f - 2f * t);
        Transform.Position = StableMath.Lerp(From, To, eased);
        Transform.LookAt(LookAt);
    }

    /// <summary>The move for a mission: start behind the spawn, end high between the spawn and its enemies.</summary>
    internal static void Configure(CutsceneFlyby flyby, MissionDefinition m)
    {
        var spawn = m.Spawn.Position;
        var centre = spawn;
        if (m.Enemies.Count > 0)
        {
            centre = Vector3.Zero;
            foreach (var e in m.Enemies) centre += e.Placement.Position;
            centre /= m.Enemies.Count;
        }
        var back = spawn - centre;
        back.Y = 0f;
        back = back.LengthSquared() > 1f ? Vector3.Normalize(back) : Vector3.UnitZ;
        flyby.From = spawn + back * 120f + new Vector3(0f, 40f, 0f);
        flyby.To = StableMath.Lerp(spawn, centre, 0.45f) + new Vector3(0f, 160f, 0f) + back * 60f;
        flyby.LookAt = centre;
        flyby.Duration = m.HasStartingCutscene ? m.Objective.Text.Length * 0.1f + 5.2f : 14.2f;
    }
}
