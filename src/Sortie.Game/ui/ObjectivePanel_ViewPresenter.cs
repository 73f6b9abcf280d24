using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>The objective and checkpoint message panel; its OK button is bound to <see cref="_UIController.OK_Objective_Panel"/>.</summary>
public sealed class ObjectivePanel_ViewPresenter : Component
{
    private _UIController? _uiController;

    public Text? objective_text;
    public Button? ok_btn;

    public _UIController? mUIController => _uiController ??= Objects.FirstOfType<_UIController>();
}
