namespace Sortie.Engine.Input;

/// <summary>The engine's own actions for moving through menus; every <see cref="InputState"/> has them bound.</summary>
public enum UiAction
{
    Confirm = 0,
    Back,
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
}
