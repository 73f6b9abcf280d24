using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Content;

/// <summary>
/// What a night mission adds to its enemies: a searchlight sweeping the sky from each of its first ships
/// and anti-aircraft guns. The lamp head is <see cref="Palette.Lamp"/>, which the night lights up; the beam
/// is a long see-through glowing cone.
/// </summary>
internal static class NightDressing
{
    /// <summary>Beams per mission: each costs the pixels it covers, blended.</summary>
    public const int MaxSearchlights = 5;

    public const float BeamLength = 320f;
    public const float BeamWidth = 30f;

    private static readonly Material BeamLight = new(new Rgba(1f, 0.96f, 0.80f, 0.2f), emissive: 1f, name: "SearchlightBeam");

    public static void Build(MissionDefinition m, IReadOnlyList<SceneObject> enemies)
    {
        int placed = 0;
        for (int i = 0; i < enemies.Count && placed < MaxSearchlights; i++)
        {
            if (m.Enemies[i].Kind is not (eEnemyTypes.Ship or eEnemyTypes.Anti_Aircraft_Gun)) continue;
            Searchlight(enemies[i], m.Enemies[i].Kind == eEnemyTypes.Ship ? 9f : 4.5f, placed++);
        }
    }

    private static void Searchlight(SceneObject enemy, float height, int n)
    {
        var head = new SceneObject("Searchlight", enemy);
        head.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var light = head.AddComponent<Searchlight>();
        light.Owner = enemy;
        light.Phase = n * 2.1f;
        light.SweepRate = 0.3f + 0.07f * n;

        var lamp = new SceneObject("Lamp", head);
        lamp.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        MeshRenderer.AddTo(lamp, Mesh.Sphere, Palette.Lamp);

        // The cone's tip (local +Y) turned onto the head, its open end out along the head's forward (-Z).
        var beam = new SceneObject("Beam", head);
        beam.Transform.LocalPosition = new Vector3(0f, 0f, -BeamLength / 2f);
        beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        beam.Transform.LocalScale = new Vector3(BeamWidth, BeamLength, BeamWidth);
        MeshRenderer.AddTo(beam, Mesh.Cone, BeamLight);
        light.Beam = beam;
    }
}
