using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game.Assist;

/// <summary>
/// The live enemies ("Enemy"-tagged, not wrecks) and where they are on the screen, gathered into lists
/// kept between frames so a frame's scan allocates nothing.
/// </summary>
internal sealed class ScreenTargets
{
    private readonly List<SceneObject> _found = new(64);

    public readonly List<SceneObject> Enemies = new(64);
    public readonly List<EnemyDamageManager> Health = new(64);

    /// <summary>Fills <see cref="Enemies"/> and <see cref="Health"/> with every live enemy.</summary>
    public void Scan()
    {
        Enemies.Clear();
        Health.Clear();
        Objects.AllWithTag(Tag, _found);
        for (var i = 0; i < _found.Count; i++)
        {
            var health = _found[i].GetComponent<EnemyDamageManager>();
            if (health is null || health.IsWreck) continue;
            Enemies.Add(_found[i]);
            Health.Add(health);
        }
        _found.Clear();
    }

    public const string Tag = "Enemy";

    /// <summary>A live enemy: still there, switched on, still tagged an enemy and not a wreck.</summary>
    public static bool Alive(SceneObject? o) =>
        o is not null && o.Exists() && o.ActiveInHierarchy && o.Tag == Tag && o.GetComponent<EnemyDamageManager>() is not { IsWreck: true };

    /// <summary>Window pixel of a world point, and whether it is in front of the camera and inside the window.</summary>
    public static bool OnScreen(Camera camera, Vector3 world, out Vector3 screen)
    {
        screen = camera.WorldToScreenPoint(world);
        return screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X <= camera.PixelWidth && screen.Y <= camera.PixelHeight;
    }
}
