using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Content;

/// <summary>
/// What a night mission adds: a searchlight sweeping the sky from each of its first ships and
/// anti-aircraft guns, and, when the port it is flown over has no lamps of its own, a row of lamp posts
/// along the quay (<see cref="QuayLamps"/>). Lamp heads are <see cref="Palette.Lamp"/>, which the night
/// lights up, each in a faint halo; a beam is a long see-through glowing cone.
/// </summary>
internal static class NightDressing
{
    /// <summary>Beams per mission: each costs the pixels it covers, blended.</summary>
    public const int MaxSearchlights = 5;

    public const float BeamLength = 320f;
    public const float BeamWidth = 30f;

    /// <summary>Where the quay's lamp posts stand (x, z) when the port brings none: along its edge, between the cranes.</summary>
    public static readonly Vector2[] QuayLamps =
    [
        new(-750f, -208f), new(-600f, -208f), new(-300f, -208f), new(0f, -208f),
        new(300f, -208f), new(600f, -208f), new(750f, -208f),
        new(-400f, -700f), new(0f, -700f), new(400f, -700f),
    ];

    public const float LampHeight = 9f;

    private static readonly Material Halo = new(new Rgba(1f, 0.8f, 0.4f, 0.75f), emissive: 1f, name: "LampHalo");

    private static readonly Material BeamLight = new(new Rgba(1f, 0.97f, 0.84f, 0.4f), emissive: 1f, name: "SearchlightBeam");

    /// <summary>An open cone from its tip at the origin out along -Z (length 1, mouth 1 across), bright at the lamp and fading to nothing at its end.</summary>
    private static readonly Mesh BeamCone = Mesh.Create("SearchlightBeam", BeamMesh(12));

    public static void Build(MissionDefinition m, IReadOnlyList<SceneObject> enemies, SceneObject levelObject, EnvironmentRoots environment)
    {
        if (m.Environment == eEnvironments.Sea_Port && !HasLamps(environment.SeaPort)) Lamps(m, levelObject);
        int placed = 0;
        for (int i = 0; i < enemies.Count && placed < MaxSearchlights; i++)
        {
            if (m.Enemies[i].Kind is not (eEnemyTypes.Ship or eEnemyTypes.Anti_Aircraft_Gun)) continue;
            Searchlight(enemies[i], m.Enemies[i].Kind == eEnemyTypes.Ship ? 9f : 4.5f, placed++);
        }
    }

    /// <summary>True when any part of the place is drawn as a lamp.</summary>
    public static bool HasLamps(SceneObject place)
    {
        foreach (var r in place.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (ReferenceEquals(r.Material, Palette.Lamp)) return true;
        return false;
    }

    private static void Lamps(MissionDefinition m, SceneObject levelObject)
    {
        var root = new SceneObject("QuayLamps", levelObject);
        foreach (var at in QuayLamps)
        {
            var foot = new Vector3(at.X, 0f, at.Y);
            if (!EnvironmentLayout.IsOverLand(m.Environment, foot)) continue;
            foot.Y = EnvironmentLayout.SurfaceAt(m.Environment, foot);
            var post = new SceneObject("LampPost", root);
            post.Transform.Position = foot;
            var pole = new SceneObject("Pole", post);
            pole.Transform.LocalPosition = new Vector3(0f, LampHeight / 2f, 0f);
            pole.Transform.LocalScale = new Vector3(0.3f, LampHeight, 0.3f);
            MeshRenderer.AddTo(pole, Mesh.Cylinder, Palette.Steel);
            var head = new SceneObject("Lamp", post);
            head.Transform.LocalPosition = new Vector3(0f, LampHeight, 0f);
            head.Transform.LocalScale = new Vector3(1.6f);
            MeshRenderer.AddTo(head, Mesh.Sphere, Palette.Lamp);
            var halo = new SceneObject("Halo", head);
            halo.Transform.LocalScale = new Vector3(5f);
            MeshRenderer.AddTo(halo, Mesh.Sphere, Halo);
        }
    }

    private static MeshData BeamMesh(int sides)
    {
        var positions = new Vector3[sides * 3];
        var normals = new Vector3[sides * 3];
        var colors = new byte[sides * 3 * 4];
        for (int s = 0; s < sides; s++)
        {
            float a0 = s * MathF.Tau / sides, a1 = (s + 1) * MathF.Tau / sides;
            // Seen from outside the corners run counter-clockwise: tip, then the mouth by rising angle.
            positions[s * 3] = Vector3.Zero;
            positions[s * 3 + 1] = new Vector3(0.5f * MathF.Cos(a0), 0.5f * MathF.Sin(a0), -1f);
            positions[s * 3 + 2] = new Vector3(0.5f * MathF.Cos(a1), 0.5f * MathF.Sin(a1), -1f);
            var mid = (a0 + a1) / 2f;
            var n = Vector3.Normalize(new Vector3(MathF.Cos(mid), MathF.Sin(mid), 0.5f));
            for (int k = 0; k < 3; k++)
            {
                normals[s * 3 + k] = n;
                int c = (s * 3 + k) * 4;
                colors[c] = colors[c + 1] = colors[c + 2] = 255;
                colors[c + 3] = k == 0 ? (byte)255 : (byte)0;
            }
        }
        return new MeshData(positions, normals, colors);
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
        lamp.Transform.LocalScale = new Vector3(1.6f);
        MeshRenderer.AddTo(lamp, Mesh.Sphere, Palette.Lamp);

        // The cone's tip (local +Y) turned onto the head, its open end out along the head's forward (-Z).
        var beam = new SceneObject("Beam", head);
        beam.Transform.LocalScale = new Vector3(BeamWidth, BeamWidth, BeamLength);
        MeshRenderer.AddTo(beam, BeamCone, BeamLight);
        light.Beam = beam;
    }
}
