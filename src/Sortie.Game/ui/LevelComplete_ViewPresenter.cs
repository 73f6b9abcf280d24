using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The level-complete panel: next, restart, main menu and remove-ads buttons.</summary>
public sealed class LevelComplete_ViewPresenter : Component
{
    public _GameManager? _gameManager;
    public Button? next_btn;
    public Button? restartLevel_btn;
    public Button? mainMenu_btn;
    public Button? _removeAds;

    public _GameManager? _Game_Manager => _gameManager ??= Objects.FirstOfType<_GameManager>();
}
