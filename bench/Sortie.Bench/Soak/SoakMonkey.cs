using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;
using Sortie.Game;

namespace Sortie.Bench.Soak;

/// <summary>
/// Random play through the devices only: every few frames it presses (and later lets go of) a key, a
/// mouse button or a pad button, moves a stick or the pointer, clicks the centre of a button the UI shows,
/// or taps pause, confirm or back. Every source the game's named actions and the menus are bound to is in
/// its pool, plus any other key. It never touches game state; the same seed plays the same input.
/// Allocation-free per frame once attached.
/// </summary>
internal sealed class SoakMonkey(Random random)
{
    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();

    private readonly Random _random = random;
    private readonly int[] _keyUpAt = new int[(int)Key.Menu + 1];
    private readonly int[] _mouseUpAt = new int[AllMouseButtons.Length];
    private readonly int[] _padUpAt = new int[AllPadButtons.Length];
    private readonly List<UiRect> _drawList = [];
    private readonly List<UiRect> _buttons = [];
    private InputState _input = null!;
    private GameWorld _world = null!;
    private Key[] _boundKeys = [];
    private GamepadButton[] _menuPadButtons = [];
    private Key[] _menuKeys = [];
    private int _nextActionFrame;

    /// <summary>Buttons clicked at their centre so far.</summary>
    public int ButtonClicks { get; private set; }

    /// <summary>Plays on <paramref name="world"/> from now on (a new world after a rebuild), nothing held.</summary>
    public void Attach(GameWorld world)
    {
        _world = world;
        _input = world.Input;
        Array.Clear(_keyUpAt);
        Array.Clear(_mouseUpAt);
        Array.Clear(_padUpAt);
        _input.SetGamepadConnected(true);
        var game = _input.Bindings<GameAction>().All;
        var menu = _input.Bindings<UiAction>().All;
        _boundKeys = [.. game.SelectMany(b => b.Keys.Concat(b.NegativeKeys)).Concat(menu.SelectMany(b => b.Keys)).Append(Key.Escape).Distinct()];
        _menuKeys = [.. menu.SelectMany(b => b.Keys).Append(Key.Escape).Distinct()];
        _menuPadButtons = [.. menu.SelectMany(b => b.GamepadButtons).Append(GamepadButton.Start).Distinct()];
    }

    /// <summary>Lets go of what is due and, on an action frame, does one random thing; call before the frame runs.</summary>
    public void BeforeFrame(int frame)
    {
        ReleaseDue(frame);
        if (frame < _nextActionFrame) return;
        _nextActionFrame = frame + _random.Next(1, 6);
        var roll = _random.Next(100);
        if (roll < 28) HoldKey(Pick(_boundKeys), frame, _random.Next(1, 90));
        else if (roll < 34) HoldKey(Pick(AllKeys), frame, _random.Next(1, 20));
        else if (roll < 50) ClickAButton(frame);
        else if (roll < 56) MovePointer(frame);
        else if (roll < 70) HoldPad(_random.Next(AllPadButtons.Length), frame, _random.Next(1, 60));
        else if (roll < 82) MoveStick();
        else if (roll < 88) HoldKey(Key.Escape, frame, 1); // pause and resume, over and over
        else if (roll < 96) TapMenu(frame);
        else if (roll < 98) _input.AddMouseWheel(_random.Next(-3, 4));
        else _input.SetGamepadConnected(!_input.GamepadConnected);
    }

    private void ReleaseDue(int frame)
    {
        for (var k = 0; k < _keyUpAt.Length; k++)
            if (_keyUpAt[k] != 0 && _keyUpAt[k] <= frame)
            {
                _keyUpAt[k] = 0;
                _input.SetKey((Key)k, false);
            }
        for (var m = 0; m < _mouseUpAt.Length; m++)
            if (_mouseUpAt[m] != 0 && _mouseUpAt[m] <= frame)
            {
                _mouseUpAt[m] = 0;
                _input.SetMouseButton((MouseButton)m, false);
            }
        for (var b = 0; b < _padUpAt.Length; b++)
            if (_padUpAt[b] != 0 && _padUpAt[b] <= frame)
            {
                _padUpAt[b] = 0;
                _input.SetGamepadButton((GamepadButton)b, false);
            }
    }

    private void HoldKey(Key key, int frame, int frames)
    {
        _input.SetKey(key, true);
        _keyUpAt[(int)key] = frame + frames;
    }

    private void HoldPad(int button, int frame, int frames)
    {
        _input.SetGamepadButton((GamepadButton)button, true);
        _padUpAt[button] = frame + frames;
    }

    private void HoldMouse(MouseButton button, int frame, int frames)
    {
        _input.SetMouseButton(button, true);
        _mouseUpAt[(int)button] = frame + frames;
    }

    // Confirm, back and the pause buttons, from the keyboard or the pad, as a player hammering a menu does.
    private void TapMenu(int frame)
    {
        if (_random.Next(2) == 0) HoldKey(Pick(_menuKeys), frame, 1);
        else HoldPad((int)Pick(_menuPadButtons), frame, 1);
    }

    private void MoveStick()
    {
        var axis = Pick(AllAxes);
        // A third of the moves centre the stick, so held sticks do not pile up.
        var value = _random.Next(3) == 0 ? 0f : (float)(_random.NextDouble() * 2.0 - 1.0);
        _input.SetGamepadAxis(axis, value);
    }

    private void MovePointer(int frame)
    {
        var at = new Vector2(_random.Next(_input.ScreenWidth), _random.Next(_input.ScreenHeight));
        _input.SetMousePosition(at);
        if (_random.Next(2) == 0) HoldMouse(Pick(AllMouseButtons), frame, _random.Next(1, 30));
    }

    // Presses the middle of a button on screen and lets go a frame later, which clicks it.
    private void ClickAButton(int frame)
    {
        _world.Ui.CollectDrawList(_drawList);
        _buttons.Clear();
        foreach (var rect in _drawList)
            if (rect.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true }) _buttons.Add(rect);
        if (_buttons.Count == 0)
        {
            MovePointer(frame);
            return;
        }
        var centre = _buttons[_random.Next(_buttons.Count)].CanvasRect.Center;
        _input.SetMousePosition(_world.Ui.Scaling.ToWindow(centre));
        HoldMouse(MouseButton.Left, frame, 1);
        ButtonClicks++;
    }

    private T Pick<T>(T[] items) => items[_random.Next(items.Length)];
}
