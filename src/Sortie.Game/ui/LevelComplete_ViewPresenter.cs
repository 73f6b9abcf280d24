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

    /// <summary>
    /// The last level offers no next mission. Asked when the panel is shown: on the panel's first frame
    /// the roster may not have picked the level yet.
    /// </summary>
    public void Refresh_Next_Button()
    {
        if (next_btn is null) return;
        // A custom campaign has its own last mission; the game's own missions end with the last level.
        var last = Sortie.Game.Content.CampaignSession.Of(World) is { } campaign
            ? campaign.IsLastMission
            : _Game_Manager?.mGameplayManager?.selectLevel == LevelSelect.Last;
        next_btn.SceneObject.SetActive(!last);
        // Without a next mission, restarting is the likely choice: it takes the focus.
        if (GetComponent<ModalPanel>() is { } modal) modal.DefaultButton = last ? restartLevel_btn : next_btn;
    }
}
