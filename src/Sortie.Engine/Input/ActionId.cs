namespace Sortie.Engine.Input;

/// <summary>
/// One action of some action enum, without naming the enum's type: what an engine part that does not
/// know the game's actions (a UI button's shortcut) holds. Make one with <see cref="Of{TAction}"/>.
/// </summary>
public readonly record struct ActionId(int TypeId, int Index)
{
    public static ActionId Of<TAction>(TAction action) where TAction : struct, Enum
    {
        var index = ActionIndex<TAction>.Of(action);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(action), action, $"{typeof(TAction).Name} does not declare this value.");
        return new ActionId(ActionIndex<TAction>.TypeId, index);
    }
}
