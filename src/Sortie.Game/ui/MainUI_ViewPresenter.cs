using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The in-mission HUD root: the mission clock, the pause button and the level's name.</summary>
public sealed class MainUI_ViewPresenter : Component
{
    public Text? Timer_Text;
    public Button? btn_pauseButton;
    public Text? LevelText;
}
