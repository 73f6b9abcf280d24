using Sortie.Engine;
using Sortie.Engine.Input;

namespace Sortie.Game;

/// <summary>
/// The back key (Escape, gamepad B) presses the back button on its way down, or closes the message on
/// screen when the back button has slid away beneath it. Returning to the main menu then waits for the
/// key to come up and happens in that frame's invocation pass, after every per-frame check: the main
/// menu's own back-key check (exit panel on release) must not see the same press and open the exit
/// panel the moment the player arrives.
/// </summary>
public sealed partial class LevelSelection_ViewPresenter
{
    private bool _returnWhenBackReleased;

    /// <summary>The back button: a held back key defers the return until the key is released.</summary>
    private void Back_To_Menu()
    {
        if (World.Input.HasBindings<UiAction>() && World.Input.GetAction(UiAction.Back)) _returnWhenBackReleased = true;
        else On_Back_Pressed();
    }

    protected override void OnUpdate()
    {
        // A message that has settled on screen has slid the selection panel, back button and all, out of
        // reach, and a button's shortcut only acts while the button can be clicked: the key closes it here.
        if (MessageOpen && !World.Ui.ClickedThisFrame && World.Input.HasBindings<UiAction>() && World.Input.GetActionDown(UiAction.Back))
            Back_Key();
        if (!_returnWhenBackReleased || World.Input.GetAction(UiAction.Back)) return;
        _returnWhenBackReleased = false;
        Invoke(nameof(Return_To_Menu), 0f);
    }

    private void Return_To_Menu()
    {
        if (IsActiveAndEnabled) On_Back_Pressed();
    }

    protected override void OnDeactivated() => _returnWhenBackReleased = false;

    private bool MessageOpen => _openMessage is not null || NoRewardedPanel is { ActiveSelf: true };
}
