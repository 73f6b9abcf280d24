using Sortie.Engine;

namespace Sortie.Game;

/// <summary>The in-mission HUD root: the mission clock and the level's name.</summary>
public sealed class MainUI_ViewPresenter : Component
{
}
