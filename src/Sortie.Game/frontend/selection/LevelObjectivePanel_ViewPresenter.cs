using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The level-objective message panel of the level selection.</summary>
public sealed class LevelObjectivePanel_ViewPresenter : Component
{
    public Text? _objectiveText;
}
