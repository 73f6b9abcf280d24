namespace Sortie.Engine.Tweening;

/// <summary>Runs the world's tweens; updated by the loop once per frame, after late frame.</summary>
public sealed class TweenSystem
{
    private readonly GameWorld _world;

    internal TweenSystem(GameWorld world) => _world = world;

    internal void Update() => _ = _world;
}
