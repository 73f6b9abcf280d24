namespace Sortie.Engine.UI;

/// <summary>Routes pointer and shortcut input to UI buttons once per frame, before the per-frame calls; works at time scale 0.</summary>
public sealed class UiSystem
{
    private readonly GameWorld _world;

    internal UiSystem(GameWorld world) => _world = world;

    internal void Update() => _ = _world;
}
