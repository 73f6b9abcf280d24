using Sortie.Game.Frontend;
using Sortie.Game.Options.Screen;

namespace Sortie.Game;

// The settings button beside play opens the options screen over the main menu.
public sealed partial class MenuManager
{
    /// <summary>The main menu's keyboard focus: lent to the options screen while it is open.</summary>
    internal KeyboardFocus? _mainMenuFocus;

    /// <summary>The options screen while it is open over the main menu.</summary>
    public OptionsScreen? Options_Screen { get; private set; }

    /// <summary>The settings button: opens the options screen; closing it gives the focus back to that button.</summary>
    public void Open_Options()
    {
        if (Options_Screen is not null || _mainMenu_Panel is null) return;
        var canvas = _mainMenu_Panel.SceneObject.Parent ?? _mainMenu_Panel.SceneObject;
        _mainMenuFocus?.Suspend();
        Options_Screen = OptionsScreen.Open(canvas, OnOptionsClosed);
    }

    private void OnOptionsClosed()
    {
        Options_Screen = null;
        _mainMenuFocus?.Resume(_mainMenu_Panel?.btnSettings);
    }
}
