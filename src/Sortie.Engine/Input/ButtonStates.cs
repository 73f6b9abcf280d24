namespace Sortie.Engine.Input;

/// <summary>
/// Held / went-down / went-up flags for a set of buttons. The device side writes the raw state at any
/// time; <see cref="BeginFrame"/> turns it into this frame's view. A press and release that both happen
/// between two frames still count as one frame of "down" and "pressed", so quick taps are never lost.
/// </summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _raw = new bool[count];
    private readonly bool[] _pressLatch = new bool[count];
    private readonly bool[] _releaseLatch = new bool[count];
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _pressed = new bool[count];
    private readonly bool[] _released = new bool[count];
    private readonly bool[] _heldBack = new bool[count];

    public int Count => _raw.Length;

    public void SetRaw(int index, bool down)
    {
        if ((uint)index >= (uint)_raw.Length) return;
        if (down && !_raw[index]) _pressLatch[index] = true;
        if (!down && _raw[index]) _releaseLatch[index] = true;
        _raw[index] = down;
    }

    public void BeginFrame()
    {
        for (var i = 0; i < _raw.Length; i++)
        {
            if (_heldBack[i])
            {
                // Still down from before: the game does not see it until it has been let go once.
                _heldBack[i] = _raw[i];
                _pressed[i] = _released[i] = _held[i] = false;
            }
            else
            {
                _pressed[i] = _pressLatch[i];
                _released[i] = _releaseLatch[i];
                _held[i] = _raw[i] || _pressed[i];
            }
            _pressLatch[i] = false;
            _releaseLatch[i] = false;
        }
    }

    /// <summary>Everything down now (or tapped since the last frame) is ignored until it is released, from the rest of this frame on.</summary>
    public void HoldBackHeld()
    {
        for (var i = 0; i < _raw.Length; i++)
        {
            if (!_raw[i] && !_pressLatch[i] && !_held[i]) continue;
            _heldBack[i] = true;
            _held[i] = _pressed[i] = false;
        }
    }

    /// <summary>Releases everything (focus lost, device gone): this frame reports the releases.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < _raw.Length; i++) SetRaw(i, false);
    }

    /// <summary>The device side's state now (what the last report said), before the frame's view is taken.</summary>
    public bool Raw(int index) => (uint)index < (uint)_raw.Length && _raw[index];

    public bool Held(int index) => (uint)index < (uint)_held.Length && _held[index];
    public bool Pressed(int index) => (uint)index < (uint)_pressed.Length && _pressed[index];
    public bool Released(int index) => (uint)index < (uint)_released.Length && _released[index];
}
