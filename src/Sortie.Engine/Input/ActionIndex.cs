using System.Runtime.CompilerServices;

namespace Sortie.Engine.Input;

/// <summary>
/// Dense indexes 0..Count-1 for the values of an action enum, and a small number per enum type, so action
/// maps are arrays and a lookup costs no hashing and no boxing when the enum counts up from 0 (the usual case).
/// </summary>
public static class ActionIndex<TAction> where TAction : struct, Enum
{
    private static readonly bool Direct;
    private static readonly Dictionary<TAction, int> Lookup = [];

    /// <summary>Every value, in declaration order; index i is <c>Values[i]</c>.</summary>
    public static readonly TAction[] Values = Enum.GetValues<TAction>();

    /// <summary>This enum type's slot among the action maps of an <see cref="InputState"/>.</summary>
    public static readonly int TypeId = ActionTypes.Next();

    static ActionIndex()
    {
        Direct = Unsafe.SizeOf<TAction>() == sizeof(int);
        for (var i = 0; i < Values.Length; i++)
        {
            var value = Values[i];
            Lookup.TryAdd(value, i);
            if (Direct && Unsafe.As<TAction, int>(ref value) != i) Direct = false;
        }
    }

    public static int Count => Values.Length;

    /// <summary>The value's index, or -1 for a value the enum does not declare.</summary>
    public static int Of(TAction action)
    {
        if (Direct)
        {
            var i = Unsafe.As<TAction, int>(ref action);
            return (uint)i < (uint)Values.Length ? i : -1;
        }
        return Lookup.TryGetValue(action, out var index) ? index : -1;
    }
}

/// <summary>Hands out the per-type slots of <see cref="ActionIndex{TAction}.TypeId"/>.</summary>
internal static class ActionTypes
{
    private static int _count;

    public static int Next() => Interlocked.Increment(ref _count) - 1;
}
