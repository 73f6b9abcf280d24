using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The in-mission HUD root: the mission clock and the level's name.</summary>
public sealed class MainUI_ViewPresenter : Component
{
    public Text? Timer_Text;
    public Text? LevelText;
}
