using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game;

/// <summary>
/// The root of a level's cutscene content (its camera and scenery). The level finds it among its
/// children and switches it off when the cutscene has completed.
/// </summary>
public sealed class CutSceneManager_ViewPresenter : Component
{
    private _UIController? _uiController;

    /// <summary>The camera the cutscene is seen through; editor data that no operation reads.</summary>
    public Camera? _cutSceneCamera;
    public string _cutSceneObjective = "";

    public _UIController? mUIController => _uiController ??= Objects.FirstOfType<_UIController>();
}
