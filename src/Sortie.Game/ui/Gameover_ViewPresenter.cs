/*
 * Holds the panel's buttons and looks up the game manager on demand, through the object tagged
 * Manager.
 */
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The level-failed panel: restart, main menu and remove-ads buttons.</summary>
public sealed class Gameover_ViewPresenter : Component
{
    public SceneObject? manager;
    public _GameManager? _gameManager;
    public Button? _removeAds;
    public Button? restartLevel_btn;
    public Button? mainMenu_btn;

    /// <summary>
    /// A search that finds nothing leaves the field null, so the next read searches again.
    /// </summary>
    public SceneObject? Manager => manager ??= Objects.WithTag("Manager");

    public _GameManager? _Game_Manager => _gameManager ??= Manager?.GetComponent<_GameManager>();
}
