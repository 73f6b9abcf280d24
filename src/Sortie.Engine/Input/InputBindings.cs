namespace Sortie.Engine.Input;

/// <summary>
/// The action map of one action enum: a row per action (<see cref="ActionBinding{TAction}"/>) saying which
/// keys, mouse buttons and gamepad controls drive it. The game declares its enum and default rows; a test or
/// a settings screen lists them with <see cref="All"/>, replaces one with <see cref="Set"/> or all with
/// <see cref="ReplaceAll"/>, and saves them as text (<see cref="InputBindingsText"/>). Reads
/// (<see cref="GetAxis"/>, <see cref="WentDown"/>…) take this frame's <see cref="InputState"/> and allocate nothing.
/// </summary>
public sealed class InputBindings<TAction> : IActionMap where TAction : struct, Enum
{
    private readonly ActionBinding<TAction>[] _rows;
    private readonly string?[] _shortLabels;
    private readonly bool[] _invertKeys;
    private readonly bool[] _invertPad;
    private readonly bool[] _invertMouse;

    /// <summary>A map from rows; an action without a row is unbound, a second row for an action is an error.</summary>
    public InputBindings(IEnumerable<ActionBinding<TAction>> rows)
    {
        _rows = new ActionBinding<TAction>[ActionIndex<TAction>.Count];
        _shortLabels = new string?[_rows.Length];
        _invertKeys = new bool[_rows.Length];
        _invertPad = new bool[_rows.Length];
        _invertMouse = new bool[_rows.Length];
        for (var i = 0; i < _rows.Length; i++) _rows[i] = ActionBinding<TAction>.Unbound(ActionIndex<TAction>.Values[i]);
        var seen = new bool[_rows.Length];
        foreach (var row in rows)
        {
            var i = IndexOf(row.Action);
            if (seen[i]) throw new ArgumentException($"{typeof(TAction).Name}.{row.Action} is bound twice.", nameof(rows));
            seen[i] = true;
            _rows[i] = row;
        }
    }

    public ActionBinding<TAction> this[TAction action] => _rows[IndexOf(action)];

    /// <summary>Every row, in the enum's order.</summary>
    public IReadOnlyList<ActionBinding<TAction>> All => _rows;

    public bool IsAxis(TAction action) => this[action].Kind == ActionKind.Axis;

    /// <summary>Replaces the row of <c>binding.Action</c>.</summary>
    public void Set(ActionBinding<TAction> binding)
    {
        var i = IndexOf(binding.Action);
        _rows[i] = binding;
        _shortLabels[i] = null;
    }

    /// <summary>Replaces every row by <paramref name="other"/>'s (for example the defaults, to reset).</summary>
    public void ReplaceAll(InputBindings<TAction> other)
    {
        foreach (var row in other.All) Set(row);
    }

    /// <summary>
    /// Flips an axis's sign for one kind of device only (the player's "invert Y" per device): keys, the
    /// gamepad's stick, or mouse-driven controls (which read <see cref="IsInverted"/> themselves).
    /// </summary>
    public void SetInverted(TAction action, InputDevice device, bool inverted) => InvertFlags(device)[IndexOf(action)] = inverted;

    public bool IsInverted(TAction action, InputDevice device) => InvertFlags(device)[IndexOf(action)];

    private bool[] InvertFlags(InputDevice device) => device switch
    {
        InputDevice.Keyboard => _invertKeys,
        InputDevice.Gamepad => _invertPad,
        _ => _invertMouse,
    };

    /// <summary>A copy that can be changed without touching this map.</summary>
    public InputBindings<TAction> Copy() => new(_rows);

    /// <summary>The short label shown on an on-screen control: the first key ("Space", "Q", "Esc"), "S/W" for a key pair. Cached.</summary>
    public string ShortLabel(TAction action) => ShortLabelAt(IndexOf(action));

    /// <summary>Every source of an action in words, as listed in the controls table.</summary>
    public string Describe(TAction action)
    {
        var b = this[action];
        var parts = new List<string>();
        // Keys that share a name (both Shift keys) are listed once.
        if (b.NegativeKeys.Length > 0)
            parts.Add(string.Join(" / ", b.Keys.Select(InputNames.Of).Distinct()) + " (+), " + string.Join(" / ", b.NegativeKeys.Select(InputNames.Of).Distinct()) + " (−)");
        else
            parts.AddRange(b.Keys.Select(InputNames.Of).Distinct());
        parts.AddRange(b.MouseButtons.Select(InputNames.Of));
        if (b.GamepadAxis is { } axis) parts.Add(InputNames.Of(axis));
        parts.AddRange(b.GamepadButtons.Select(g => "pad " + InputNames.Of(g)));
        return string.Join(", ", parts);
    }

    /// <summary>
    /// The action's value this frame, -1..1: +1 / -1 from its keys (and, held, its buttons), else the bound
    /// stick past its dead zone. Mouse buttons do not count while the press belongs to the UI.
    /// </summary>
    public float GetAxis(InputState input, TAction action) => AxisAt(input, IndexOf(action));

    /// <summary>
    /// The action's keys and buttons alone this frame: +1, -1 or 0, with the keyboard's invert applied; the
    /// stick is not read. What a game that shapes key presses (a ramp on held keys) takes apart from the stick.
    /// </summary>
    public float GetDigitalAxis(InputState input, TAction action) => DigitalAt(input, IndexOf(action));

    /// <summary>The action is held this frame (an axis counts when pushed past half way).</summary>
    public bool IsHeld(InputState input, TAction action) => MathF.Abs(AxisAt(input, IndexOf(action))) >= 0.5f;

    /// <summary>Any source of the action went down this frame.</summary>
    public bool WentDown(InputState input, TAction action) => WentDownAt(input, IndexOf(action));

    /// <summary>Any source of the action went up this frame.</summary>
    public bool WentUp(InputState input, TAction action)
    {
        var b = this[action];
        foreach (var k in b.Keys) if (input.GetKeyUp(k)) return true;
        foreach (var k in b.NegativeKeys) if (input.GetKeyUp(k)) return true;
        foreach (var m in b.MouseButtons) if (input.GetMouseButtonUp(m)) return true;
        foreach (var g in b.GamepadButtons) if (input.GetGamepadButtonUp(g)) return true;
        return false;
    }

    Type IActionMap.ActionType => typeof(TAction);
    float IActionMap.Axis(InputState input, int index) => AxisAt(input, index);
    bool IActionMap.WentDown(InputState input, int index) => WentDownAt(input, index);
    string IActionMap.ShortLabel(int index) => ShortLabelAt(index);

    private float AxisAt(InputState input, int index)
    {
        var keys = DigitalAt(input, index);
        if (keys != 0f) return keys;
        var stick = _rows[index].GamepadAxis is { } axis ? input.GetStickValue(axis) : 0f;
        return _invertPad[index] ? -stick : stick;
    }

    private float DigitalAt(InputState input, int index)
    {
        var b = _rows[index];
        var keys = 0f;
        if (AnyHeld(input, b.Keys) || MouseHeld(input, b.MouseButtons) || PadHeld(input, b.GamepadButtons)) keys += 1f;
        if (AnyHeld(input, b.NegativeKeys)) keys -= 1f;
        return _invertKeys[index] ? -keys : keys;
    }

    private bool WentDownAt(InputState input, int index)
    {
        var b = _rows[index];
        foreach (var k in b.Keys) if (input.GetKeyDown(k)) return true;
        foreach (var k in b.NegativeKeys) if (input.GetKeyDown(k)) return true;
        if (!input.PointerOverUi) foreach (var m in b.MouseButtons) if (input.GetMouseButtonDown(m)) return true;
        foreach (var g in b.GamepadButtons) if (input.GetGamepadButtonDown(g)) return true;
        return false;
    }

    private string ShortLabelAt(int index) => _shortLabels[index] ??= MakeShortLabel(_rows[index]);

    private static string MakeShortLabel(ActionBinding<TAction> b)
    {
        if (b.Kind == ActionKind.Axis && b.Keys.Length > 0 && b.NegativeKeys.Length > 0)
            return $"{InputNames.Of(b.NegativeKeys[0])}/{InputNames.Of(b.Keys[0])}";
        return b.Keys.Length > 0 ? InputNames.Of(b.Keys[0]) : b.GamepadButtons.Length > 0 ? InputNames.Of(b.GamepadButtons[0]) : "";
    }

    private static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var k in keys) if (input.GetKey(k)) return true;
        return false;
    }

    private static bool MouseHeld(InputState input, MouseButton[] buttons)
    {
        if (input.PointerOverUi) return false;
        foreach (var m in buttons) if (input.GetMouseButton(m)) return true;
        return false;
    }

    private static bool PadHeld(InputState input, GamepadButton[] buttons)
    {
        foreach (var g in buttons) if (input.GetGamepadButton(g)) return true;
        return false;
    }

    private static int IndexOf(TAction action)
    {
        var i = ActionIndex<TAction>.Of(action);
        if (i < 0) throw new ArgumentOutOfRangeException(nameof(action), action, $"{typeof(TAction).Name} does not declare this value.");
        return i;
    }
}
