using Sortie.Engine;

namespace Sortie.Game;

/// <summary>Marks the root of the helicopter's hierarchy.</summary>
public sealed class HelicopterControllerManager_ViewPresenter : Component
{
    /// <summary>The helicopter's body, which the minimap and compass follow.</summary>
    public SceneObject? _helicopterModel;
}
