using Sortie.Engine.Input;

namespace Sortie.Game.Options;

/// <summary>What a <see cref="RebindTable.Bind"/> did.</summary>
public enum BindOutcome { Bound, Swapped, Rejected }

/// <summary>The answer to a bind: the outcome, the row and slot that gave up the control on a swap, and why a bind was refused.</summary>
public readonly record struct BindResult(BindOutcome Outcome, RebindRow? SwappedRow = null, BindingSlot SwappedSlot = default, string Reason = "");

/// <summary>
/// The player's controls seen as the options screen lists them: for every <see cref="RebindRow"/> two
/// keyboard/mouse slots and one gamepad slot, over the world's game bindings. A control already in use
/// elsewhere is swapped (the other slot gets what this one had), so no control ever drives two actions.
/// Every change is written straight into the live bindings (on-screen badges follow at once) and saved.
/// </summary>
public sealed class RebindTable
{
    /// <summary>Controls a player cannot bind: Esc goes back (and cancels a capture), F11 switches fullscreen, F12 takes a picture.</summary>
    public static bool IsReserved(InputSource source) =>
        source == InputSource.Of(Key.Escape) || source == InputSource.Of(Key.F11) || source == InputSource.Of(Key.F12);

    private readonly InputBindings<GameAction> _bindings;

    public RebindTable(InputBindings<GameAction> bindings) => _bindings = bindings;

    /// <summary>Raised after every bind, swap or reset (the owner saves the bindings file here).</summary>
    public event Action? Changed;

    public InputBindings<GameAction> Bindings => _bindings;

    public InputSource Get(RebindRow row, BindingSlot slot)
    {
        var b = _bindings[row.Action];
        if (slot == BindingSlot.Gamepad)
            return row.IsAxis
                ? b.GamepadAxis is { } axis ? InputSource.Of(axis) : InputSource.None
                : b.GamepadButtons.Length > 0 ? InputSource.Of(b.GamepadButtons[0]) : InputSource.None;
        var i = (int)slot;
        if (row.IsAxis)
        {
            var keys = row.Half == AxisHalf.Positive ? b.Keys : b.NegativeKeys;
            return i < keys.Length ? InputSource.Of(keys[i]) : InputSource.None;
        }
        if (i < b.Keys.Length) return InputSource.Of(b.Keys[i]);
        i -= b.Keys.Length;
        return i < b.MouseButtons.Length ? InputSource.Of(b.MouseButtons[i]) : InputSource.None;
    }

    /// <summary>
    /// Puts <paramref name="source"/> in the slot. Already used by another row (or the row's other slot):
    /// that slot takes this slot's old control instead. Refused: a control of the wrong kind for the slot
    /// (a pad button for a key slot, a mouse button for an axis), or a reserved one.
    /// </summary>
    public BindResult Bind(RebindRow row, BindingSlot slot, InputSource source)
    {
        if (IsReserved(source)) return new BindResult(BindOutcome.Rejected, Reason: $"{source.Label} is kept for menus and cannot be bound");
        if (!row.Accepts(slot, source))
            return new BindResult(BindOutcome.Rejected, Reason: $"{source.Label} cannot go in the {(slot == BindingSlot.Gamepad ? "gamepad" : "keyboard")} slot of {row.Title}");
        var previous = Get(row, slot);
        if (previous == source) return new BindResult(BindOutcome.Bound);
        var result = new BindResult(BindOutcome.Bound);
        if (FindHolder(row, slot, source) is { } holder)
        {
            Put(holder.Row, holder.Slot, holder.Row.Accepts(holder.Slot, previous) ? previous : InputSource.None);
            result = new BindResult(BindOutcome.Swapped, holder.Row, holder.Slot);
        }
        Put(row, slot, source);
        Changed?.Invoke();
        return result;
    }

    /// <summary>Empties a slot.</summary>
    public void Clear(RebindRow row, BindingSlot slot)
    {
        if (Get(row, slot).IsNone) return;
        Put(row, slot, InputSource.None);
        Changed?.Invoke();
    }

    /// <summary>Every action back to the documented defaults.</summary>
    public void ResetToDefaults()
    {
        _bindings.ReplaceAll(GameBindings.Default());
        Changed?.Invoke();
    }

    private (RebindRow Row, BindingSlot Slot)? FindHolder(RebindRow row, BindingSlot slot, InputSource source)
    {
        foreach (var other in RebindRow.All)
            for (var s = BindingSlot.First; s <= BindingSlot.Gamepad; s++)
            {
                if (ReferenceEquals(other, row) && s == slot) continue;
                // Both halves of an axis show the same stick: that is one binding, not a conflict.
                if (other.Action == row.Action && s == BindingSlot.Gamepad && slot == BindingSlot.Gamepad) continue;
                if (Get(other, s) == source) return (other, s);
            }
        return null;
    }

    private void Put(RebindRow row, BindingSlot slot, InputSource source)
    {
        var b = _bindings[row.Action];
        if (slot == BindingSlot.Gamepad)
        {
            _bindings.Set(row.IsAxis
                ? b with { GamepadAxis = source.IsNone ? null : (GamepadAxis)source.Code }
                : b with { GamepadButtons = source.IsNone ? [] : [(GamepadButton)source.Code] });
            return;
        }
        var first = slot == BindingSlot.First ? source : Get(row, BindingSlot.First);
        var second = slot == BindingSlot.Second ? source : Get(row, BindingSlot.Second);
        Key[] keys = [.. KeysOf(first, second)];
        if (row.Half == AxisHalf.Positive) _bindings.Set(b with { Keys = keys });
        else if (row.Half == AxisHalf.Negative) _bindings.Set(b with { NegativeKeys = keys });
        else _bindings.Set(b with { Keys = keys, MouseButtons = [.. MiceOf(first, second)] });
    }

    private static IEnumerable<Key> KeysOf(InputSource a, InputSource b)
    {
        if (a.Kind == InputSourceKind.Key) yield return (Key)a.Code;
        if (b.Kind == InputSourceKind.Key) yield return (Key)b.Code;
    }

    private static IEnumerable<MouseButton> MiceOf(InputSource a, InputSource b)
    {
        if (a.Kind == InputSourceKind.Mouse) yield return (MouseButton)a.Code;
        if (b.Kind == InputSourceKind.Mouse) yield return (MouseButton)b.Code;
    }
}
