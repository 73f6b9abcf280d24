using System.Numerics;
using System.Runtime.CompilerServices;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Audio;

/// <summary>
/// The ears of the world for spatial sources: the most recently activated listener, or, without one,
/// the camera that renders. Put it on the camera or the player's vehicle.
/// </summary>
public sealed class AudioListener : Component
{
    private static readonly ConditionalWeakTable<GameWorld, List<AudioListener>> ByWorld = new();

    /// <summary>Where spatial sounds are heard from in <paramref name="world"/>; null when there is neither a listener nor a camera.</summary>
    public static Vector3? PositionIn(GameWorld world)
    {
        if (ByWorld.TryGetValue(world, out var listeners) && listeners.Count > 0) return listeners[^1].Transform.Position;
        return RenderWorld.Of(world).MainCamera?.Transform.Position;
    }

    protected internal override void OnActivated() => ByWorld.GetValue(World, static _ => []).Add(this);

    protected internal override void OnDeactivated()
    {
        if (ByWorld.TryGetValue(World, out var listeners)) listeners.Remove(this);
    }
}
