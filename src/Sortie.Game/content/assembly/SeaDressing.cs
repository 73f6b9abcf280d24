using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Content;

/// <summary>What ships leave on the sea: a trail of foam behind each ship that sails a route (one at anchor leaves none).</summary>
internal static class SeaDressing
{
    public static void Wakes(MissionDefinition m, IReadOnlyList<SceneObject> enemies)
    {
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = m.Enemies[i];
            if (e.Kind != eEnemyTypes.Ship || e.Path is null) continue;
            // The stern: headings face -Z, so the back of the hull is at +Z.
            var stern = EnemyKinds.Of(e.Kind).Hull.Size.Z / 2f;
            var wake = new SceneObject("Wake", enemies[i]);
            wake.Transform.LocalPosition = new Vector3(0f, 0.3f - e.Placement.Position.Y, stern);
            wake.AddComponent<ParticleSystem>().Settings = ParticlePresets.Wake();
        }
    }
}
