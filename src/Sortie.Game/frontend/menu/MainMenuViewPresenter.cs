using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The main-menu panel.</summary>
public sealed class MainMenuViewPresenter : Component
{
    private _UIController? _uiController;
    public Button? btnPlay;
    public Button? _removeAds;
    public Button? btnMoreApps;

    public _UIController? mUIController => _uiController ??= Objects.Named("UI")?.GetComponent<_UIController>();
}
