using Sortie.Engine;

namespace Sortie.Game;

// The credits button opens the list of the game's components and licences over the main menu.
public sealed partial class MenuManager
{
    public SceneObject? Credits_Panel;

    /// <summary>The credits button: shows the credits panel; its back button (or the back key) closes it.</summary>
    public void Open_Credits()
    {
        if (Credits_Panel is null || Credits_Panel.ActiveSelf) return;
        _mainMenuFocus?.Suspend();
        Credits_Panel.SetActive(true);
    }

    public void Close_Credits()
    {
        if (Credits_Panel is null || !Credits_Panel.ActiveSelf) return;
        Credits_Panel.SetActive(false);
        _mainMenuFocus?.Resume(_creditsButton);
    }

    internal Engine.UI.Button? _creditsButton;
}
