using Sortie.Engine;

namespace Sortie.Game;

/// <summary>The helicopter control panel, a direct child of the "UI" object.</summary>
public sealed class Heli_Panel_ViewPresenter : Component
{
    /// <summary>The weapon controls, revealed on the first fire click.</summary>
    public SceneObject? Weapon_canvas;
}
