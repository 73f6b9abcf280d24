using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Frontend;

/// <summary>The daily-reward panel: hands the gamepad's focus to its claim button when it is shown.</summary>
public sealed class DailyRewardPanelView : Component
{
    public Button? ClaimButton;

    /// <summary>Selects the claim button, so A (and Enter, its shortcut) claims at once.</summary>
    public void Focus()
    {
        if (ClaimButton is not null) World.Ui.SelectedButton = ClaimButton;
    }
}
