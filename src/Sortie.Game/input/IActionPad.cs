using Sortie.Engine.Input;

namespace Sortie.Game;

/// <summary>
/// The controls a scripted pilot works: the game's named actions, as sticks and buttons. The real one is
/// <see cref="ActionPad"/>; a pilot handed something else (the novice's tapping fingers) still can only
/// ask for actions.
/// </summary>
public interface IActionPad
{
    /// <summary>Holds <paramref name="action"/>'s stick at <paramref name="value"/> (-1..1) until changed.</summary>
    void Axis(GameAction action, float value);

    /// <summary>Holds or releases <paramref name="action"/>'s button.</summary>
    void Button(GameAction action, bool down);

    /// <summary>Holds or releases a menu action's button.</summary>
    void Ui(UiAction action, bool down);

    /// <summary>Lets go of every stick and button.</summary>
    void ReleaseAll();
}
