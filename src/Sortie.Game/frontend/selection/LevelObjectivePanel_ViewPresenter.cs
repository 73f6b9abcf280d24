using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The level-objective message panel of the level selection; the selection slides it in and out.</summary>
public sealed class LevelObjectivePanel_ViewPresenter : Component
{
    public Text? _objectiveText;

    public void Set_Objective(string objective)
    {
        if (_objectiveText is not null) _objectiveText.Value = objective;
    }
}
