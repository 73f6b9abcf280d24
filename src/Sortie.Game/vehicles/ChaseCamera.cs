using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The gameplay view: follows the player's active aircraft (the object tagged "Player") from behind and
/// above, easing towards its place so turns do not jerk the view. While a cutscene camera is active that
/// one renders instead.
/// </summary>
public sealed class ChaseCamera : Component
{
    public float distance = 28f;
    public float height = 9f;
    /// <summary>How quickly the view catches up, per second.</summary>
    public float stiffness = 4f;

    protected override void OnLateUpdate()
    {
        var target = Objects.WithTag("Player");
        if (target is null) return;
        var t = target.Transform;
        var wanted = t.Position - t.Forward * distance + Vector3.UnitY * height;
        float k = Math.Clamp(stiffness * GameTime.UnscaledDeltaTime, 0f, 1f);
        // Far away (a new spawn point): jump there rather than sweep across the map.
        Transform.Position = Vector3.DistanceSquared(Transform.Position, wanted) > 400f * 400f
            ? wanted : Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(t.Position + t.Forward * 10f);
    }
}
