using Sortie.Engine.Input;

namespace Sortie.Game.Autopilot;

/// <summary>
/// A newcomer's fingers on the keyboard: every stick the pilot asks for becomes the action's key held one
/// way or the other (its first bound key each way), or let go, and no key goes down or up again within
/// <see cref="MinTap"/> of its last change. A part deflection is given as taps whose effect matches it
/// over time (what was asked and not yet given is carried over, counting a held key as the game ramps it). Buttons
/// keep the same minimum. Menus go to <paramref name="menus"/>. <see cref="Step"/> presses the keys, once
/// per frame, so whatever the game does with a key (its ramp, the player's invert) applies to these too.
/// </summary>
internal sealed class TappingPad(InputState input, IActionPad menus) : IActionPad
{
    /// <summary>Shortest press or pause of one key, seconds.</summary>
    public float MinTap = 0.08f;
    /// <summary>How much of the asked deflection may be owed before a key goes down, stick-seconds.</summary>
    public float Owed = 0.03f;

    private static readonly int Count = Enum.GetValues<GameAction>().Length;
    private readonly float[] _wish = new float[Count];
    private readonly float[] _owed = new float[Count];
    private readonly int[] _pressed = new int[Count];
    // Seconds since each key last changed; a key never touched may go down at once.
    private readonly float[] _since = Enumerable.Repeat(float.PositiveInfinity, Count).ToArray();
    private readonly int[] _wishSign = new int[Count];
    private readonly bool[] _axis = new bool[Count];
    private readonly bool[] _buttonWish = new bool[Count];
    private readonly bool[] _button = new bool[Count];

    public void Axis(GameAction action, float value)
    {
        _axis[(int)action] = true;
        _wish[(int)action] = Math.Clamp(value, -1f, 1f);
    }

    public void Button(GameAction action, bool down) => _buttonWish[(int)action] = down;

    public void Ui(UiAction action, bool down) => menus.Ui(action, down);

    public void ReleaseAll()
    {
        Array.Clear(_wish);
        Array.Clear(_buttonWish);
    }

    /// <summary>Every key up now, whatever the minimum, and nothing asked for.</summary>
    public void LetGo()
    {
        ReleaseAll();
        for (int i = 0; i < Count; i++)
        {
            if (_axis[i] && _pressed[i] != 0) PressAxis((GameAction)i, 0);
            if (_button[i] && input.Bindings<GameAction>()[(GameAction)i].Keys is [var key, ..]) input.SetKey(key, false);
            _pressed[i] = 0;
            _button[i] = false;
            _owed[i] = 0f;
        }
    }

    /// <summary>What the key of <paramref name="action"/> holds now: -1, 0 or +1.</summary>
    public int Pressed(GameAction action) => _pressed[(int)action];

    /// <summary>Moves the keys for a frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < Count; i++)
        {
            _since[i] += dt;
            if (_axis[i]) StepAxis(i, dt);
            StepButton(i);
        }
    }

    private void StepAxis(int i, float dt)
    {
        float wish = _wish[i];
        // A change of mind (the other way, or let go) forgets what was owed.
        int sign = MathF.Sign(wish);
        if (sign != _wishSign[i]) _owed[i] = 0f;
        _wishSign[i] = sign;
        // What the held key gives the aircraft now: the game ramps a key up from a small share to full.
        float given = _pressed[i] * KeyRamp.Share(_pressed[i] == 0 ? 0f : _since[i]);
        _owed[i] = Math.Clamp(_owed[i] + (wish - given) * dt, -4f * Owed, 4f * Owed);
        int want = MathF.Abs(wish) > 0.9f ? MathF.Sign(wish)
            : wish > 0f ? (_owed[i] > Owed ? 1 : 0)
            : wish < 0f ? (_owed[i] < -Owed ? -1 : 0)
            : 0;
        if (want != _pressed[i] && _since[i] >= MinTap)
        {
            _pressed[i] = want;
            _since[i] = 0f;
        }
        PressAxis((GameAction)i, _pressed[i]);
    }

    private void PressAxis(GameAction action, int way)
    {
        var bindings = input.Bindings<GameAction>();
        var binding = bindings[action];
        // The player's keyboard invert flips what the keys do: press the other one so the action reads as asked.
        if (bindings.IsInverted(action, InputDevice.Keyboard)) way = -way;
        if (binding.Keys.Length > 0) input.SetKey(binding.Keys[0], way > 0);
        if (binding.NegativeKeys.Length > 0) input.SetKey(binding.NegativeKeys[0], way < 0);
    }

    private void StepButton(int i)
    {
        if (_buttonWish[i] != _button[i] && _since[i] >= MinTap)
        {
            _button[i] = _buttonWish[i];
            if (!_axis[i]) _since[i] = 0f;
        }
        var binding = input.Bindings<GameAction>()[(GameAction)i];
        if (binding.Kind == ActionKind.Button && binding.Keys.Length > 0) input.SetKey(binding.Keys[0], _button[i]);
    }
}
