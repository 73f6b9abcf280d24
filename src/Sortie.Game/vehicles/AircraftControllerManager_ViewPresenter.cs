using Sortie.Engine;

namespace Sortie.Game;

/// <summary>Marks the root of the fighter plane's hierarchy.</summary>
public sealed class AircraftControllerManager_ViewPresenter : Component
{
    /// <summary>The fighter plane's body, which the minimap and compass follow.</summary>
    public SceneObject? _jetModel;
}
