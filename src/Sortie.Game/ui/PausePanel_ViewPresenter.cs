using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The pause panel; it also shows the current checkpoint objective.</summary>
public sealed class PausePanel_ViewPresenter : Component
{
    public Text? _objectiveText;
}
