using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Frontend;

/// <summary>
/// Puts the keyboard and gamepad focus on a panel's first button whenever the panel opens, so Enter / A
/// and the arrows act on it at once; when the panel closes the focus goes back where it was.
/// </summary>
public sealed class PanelFocus : Component
{
    private Button? _previous;

    /// <summary>The button focused when the panel opens.</summary>
    public Button? First;

    protected override void OnActivated()
    {
        _previous = World.Ui.SelectedButton;
        if (First is not null) World.Ui.SelectedButton = First;
    }

    protected override void OnDeactivated()
    {
        var selected = World.Ui.SelectedButton;
        if (selected is not null && selected.Exists() && selected.SceneObject.ActiveInHierarchy) return;
        World.Ui.SelectedButton = _previous is not null && _previous.Exists() && _previous.SceneObject.ActiveInHierarchy ? _previous : null;
    }
}
