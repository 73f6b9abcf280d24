using System.Numerics;

namespace Sortie.Engine.Input;

/// <summary>
/// This frame's keyboard, mouse and gamepad state. Two sides:
/// <list type="number">
/// <item>the device side (<c>Set…</c>, <see cref="AddMouseWheel"/>): written by the host's input poller
/// before each frame, or by a test to simulate the player;</item>
/// <item>the game side (<c>Get…</c>, actions, <see cref="BackKeyDown"/>): stable for the whole frame,
/// taken by <see cref="BeginFrame"/> at the start of <c>EngineLoop.Tick</c>, also at time scale 0.</item>
/// </list>
/// Game code usually reads it through the static <see cref="Input"/> facade.
/// </summary>
public sealed class InputState
{
    /// <summary>The stick dead zone a new input state starts with (the radius of the round zone that reads 0).</summary>
    public const float DefaultStickDeadZone = 0.15f;

    /// <summary>The largest dead zone the player can set; more would leave too little travel.</summary>
    public const float MaxStickDeadZone = 0.6f;

    private float _stickDeadZone = DefaultStickDeadZone;
    private float _stickSensitivity = 1f;

    private const int KeySlots = (int)Key.Menu + 1;
    private static readonly int GamepadButtonSlots = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisSlots = Enum.GetValues<GamepadAxis>().Length;

    private readonly ButtonStates _keys = new(KeySlots);
    private readonly ButtonStates _mouse = new(3);
    private readonly ButtonStates _pad = new(GamepadButtonSlots);
    // Doubles, so a robot player's exact deflection (SetGamepadAxisExact) reads back to the last bit.
    private readonly double[] _rawAxes = new double[AxisSlots];
    private readonly double[] _axes = new double[AxisSlots];
    private Vector2 _rawMouse;
    private Vector2 _previousMouse;
    private float _wheelAccumulator;
    private bool _rawWindowFocused = true;
    private bool _padLost, _padFound;
    private bool _capturedAtLastFrame;
    private int _captureSettleFrames;

    // One action map per action enum, at the enum's ActionIndex<T>.TypeId; the UI's own map is always there.
    private IActionMap?[] _maps = new IActionMap?[4];
    private readonly HashSet<int> _warnedMissingMaps = [];

    public InputState() => UseBindings(UiBindings.Default());

    /// <summary>Makes <paramref name="bindings"/> the map that action reads of <typeparamref name="TAction"/> use (replacing any before).</summary>
    public void UseBindings<TAction>(InputBindings<TAction> bindings) where TAction : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var slot = ActionIndex<TAction>.TypeId;
        if (slot >= _maps.Length) Array.Resize(ref _maps, Math.Max(slot + 1, _maps.Length * 2));
        _maps[slot] = bindings;
    }

    public bool HasBindings<TAction>() where TAction : struct, Enum => MapAt(ActionIndex<TAction>.TypeId) is not null;

    /// <summary>The action map of <typeparamref name="TAction"/>; list, replace and save its rows there.</summary>
    public InputBindings<TAction> Bindings<TAction>() where TAction : struct, Enum =>
        (InputBindings<TAction>?)MapAt(ActionIndex<TAction>.TypeId)
        ?? throw new InvalidOperationException($"No input bindings for {typeof(TAction).Name}: give them to the world's input with UseBindings first.");

    // ---------------- device side ----------------

    /// <summary>Sees every device-side call below (a replay recorder); null when nothing listens.</summary>
    public IInputTap? Tap { get; set; }

    public void SetKey(Key key, bool down)
    {
        Tap?.OnInput(InputEvent.Button(InputEventKind.Key, (int)key, down));
        _keys.SetRaw((int)key, down);
    }

    /// <summary>Whether the device side last reported <paramref name="key"/> down (for a poller that tells edges before the state).</summary>
    internal bool RawKey(Key key) => _keys.Raw((int)key);

    public void SetMouseButton(MouseButton button, bool down)
    {
        Tap?.OnInput(InputEvent.Button(InputEventKind.MouseButton, (int)button, down));
        _mouse.SetRaw((int)button, down);
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        Tap?.OnInput(InputEvent.Button(InputEventKind.GamepadButton, (int)button, down));
        _pad.SetRaw((int)button, down);
    }

    /// <summary>Sticks -1..1 (+Y forward), triggers 0..1; values outside are clamped.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        // A stick cannot read "not a number": it reads as let go. The recorder hears the value the state
        // takes, so a recording never holds a number its replay must refuse.
        if (float.IsNaN(value)) value = 0f;
        value = Math.Clamp(value, -1f, 1f);
        Tap?.OnInput(new InputEvent(InputEventKind.GamepadAxis, (int)axis, value, 0f));
        if ((uint)axis >= (uint)AxisSlots) return; // as for buttons: an axis the pad does not have moves nothing
        var min = axis >= GamepadAxis.LeftTrigger ? 0f : -1f;
        _rawAxes[(int)axis] = Math.Clamp(value, min, 1f);
    }

    /// <summary>
    /// As <see cref="SetGamepadAxis"/>, kept at full precision: for a scripted player that pushes a stick to
    /// <see cref="StickDeflectionFor"/>'s answer, so its actions read exactly the value it meant.
    /// </summary>
    public void SetGamepadAxisExact(GamepadAxis axis, double value)
    {
        if (double.IsNaN(value)) value = 0.0;
        value = Math.Clamp(value, -1.0, 1.0);
        var high = (float)value;
        Tap?.OnInput(new InputEvent(InputEventKind.GamepadAxis, (int)axis, high, (float)(value - high)));
        if ((uint)axis >= (uint)AxisSlots) return;
        var min = axis >= GamepadAxis.LeftTrigger ? 0.0 : -1.0;
        _rawAxes[(int)axis] = Math.Clamp(value, min, 1.0);
    }

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public void SetMousePosition(Vector2 windowPixels)
    {
        Tap?.OnInput(InputEvent.Point(InputEventKind.MousePosition, windowPixels));
        _rawMouse = windowPixels;
    }

    /// <summary>Adds wheel movement (notches, + = away from the player) for the next frame.</summary>
    public void AddMouseWheel(float notches)
    {
        Tap?.OnInput(new InputEvent(InputEventKind.MouseWheel, 0, notches, 0f));
        _wheelAccumulator += notches;
    }

    /// <summary>The window's drawable size in pixels; the UI canvas is scaled to it.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (Tap is not null && (width != ScreenWidth || height != ScreenHeight))
            Tap.OnInput(new InputEvent(InputEventKind.ScreenSize, 0, width, height));
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Whether the game's window has the keyboard focus (the poller reports it; headless worlds stay focused).</summary>
    public void SetWindowFocused(bool focused)
    {
        if (focused != _rawWindowFocused) Tap?.OnInput(InputEvent.Button(InputEventKind.WindowFocused, 0, focused));
        _rawWindowFocused = focused;
    }

    public void SetGamepadConnected(bool connected)
    {
        if (connected != GamepadConnected) Tap?.OnInput(InputEvent.Button(InputEventKind.GamepadConnected, 0, connected));
        if (GamepadConnected && !connected)
        {
            _pad.ReleaseAll();
            Array.Clear(_rawAxes);
            _padLost = true;
        }
        if (!GamepadConnected && connected) _padFound = true;
        GamepadConnected = connected;
    }

    /// <summary>Everything up (the window lost focus): held keys report a release next frame.</summary>
    public void ReleaseAll()
    {
        Tap?.OnInput(new InputEvent(InputEventKind.ReleaseAll, 0, 0f, 0f));
        _keys.ReleaseAll();
        _mouse.ReleaseAll();
        _pad.ReleaseAll();
        Array.Clear(_rawAxes);
    }

    /// <summary>
    /// Keys, mouse and pad buttons down at this moment are not seen again (from the rest of this frame on) until they have been released:
    /// the press that chose a scene must not also act in the scene it opened (Space on PLAY firing the gun).
    /// </summary>
    public void HoldBackHeldButtons()
    {
        _keys.HoldBackHeld();
        _mouse.HoldBackHeld();
        _pad.HoldBackHeld();
    }

    /// <summary>Makes the device-side call that <paramref name="e"/> records (a replay).</summary>
    public void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key: SetKey((Key)e.Code, e.Down); break;
            case InputEventKind.MouseButton: SetMouseButton((MouseButton)e.Code, e.Down); break;
            case InputEventKind.GamepadButton: SetGamepadButton((GamepadButton)e.Code, e.Down); break;
            // An exact deflection travels as a float and the float's remainder (Y), so a replay reads it to the bit.
            case InputEventKind.GamepadAxis when e.Y != 0f: SetGamepadAxisExact((GamepadAxis)e.Code, (double)e.X + e.Y); break;
            case InputEventKind.GamepadAxis: SetGamepadAxis((GamepadAxis)e.Code, e.X); break;
            case InputEventKind.MousePosition: SetMousePosition(new Vector2(e.X, e.Y)); break;
            case InputEventKind.MouseWheel: AddMouseWheel(e.X); break;
            case InputEventKind.ScreenSize: SetScreenSize((int)e.X, (int)e.Y); break;
            case InputEventKind.GamepadConnected: SetGamepadConnected(e.Down); break;
            case InputEventKind.ReleaseAll: ReleaseAll(); break;
            case InputEventKind.WindowFocused: SetWindowFocused(e.Down); break;
        }
    }

    /// <summary>Called by the loop at the start of each frame, after the host polled the devices.</summary>
    internal void BeginFrame()
    {
        _keys.BeginFrame();
        _mouse.BeginFrame();
        _pad.BeginFrame();
        for (var i = 0; i < _axes.Length; i++) _axes[i] = _rawAxes[i];
        _previousMouse = MousePosition;
        MousePosition = _rawMouse;
        MouseDelta = MousePosition - _previousMouse;
        // Taking or giving back the pointer moves it (the window holds a captured pointer in its middle):
        // that jump is the window's, not the player's, so the frames it may land in read no motion.
        if (MouseCaptured != _capturedAtLastFrame)
        {
            _capturedAtLastFrame = MouseCaptured;
            _captureSettleFrames = CaptureSettleFrames;
        }
        if (_captureSettleFrames > 0)
        {
            _captureSettleFrames--;
            MouseDelta = Vector2.Zero;
        }
        MouseWheel = _wheelAccumulator;
        _wheelAccumulator = 0f;
        WindowFocused = _rawWindowFocused;
        GamepadDisconnected = _padLost;
        GamepadJustConnected = _padFound;
        _padLost = _padFound = false;
    }

    // ---------------- game side ----------------

    public int ScreenWidth { get; private set; } = 960;
    public int ScreenHeight { get; private set; } = 640;
    public bool GamepadConnected { get; private set; }
    /// <summary>True while the window has the focus this frame; a game pauses itself when it turns false.</summary>
    public bool WindowFocused { get; private set; } = true;
    /// <summary>The pad was pulled out since the last frame (true for this one frame): the game pauses a mission.</summary>
    public bool GamepadDisconnected { get; private set; }
    /// <summary>A pad was plugged in since the last frame (true for this one frame); it drives the actions at once.</summary>
    public bool GamepadJustConnected { get; private set; }

    /// <summary>
    /// Radius of the round dead zone of each stick (0..<see cref="MaxStickDeadZone"/>): a stick whose
    /// deflection — both axes together — is inside it reads 0, and the travel beyond is rescaled so the rim
    /// still reads full. Round, so a diagonal push is not cut into a cross. Triggers use it on their own axis.
    /// </summary>
    public float StickDeadZone
    {
        get => _stickDeadZone;
        set => _stickDeadZone = float.IsNaN(value) ? DefaultStickDeadZone : Math.Clamp(value, 0f, MaxStickDeadZone);
    }

    /// <summary>Stick response multiplier (0.25..3) applied after the dead zone; each axis still reads at most ±1.</summary>
    public float StickSensitivity
    {
        get => _stickSensitivity;
        set => _stickSensitivity = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.25f, 3f);
    }

    /// <summary>Pointer movement multiplier for mouse-driven controls (0.25..3); the UI pointer is not scaled.</summary>
    public float MouseSensitivity
    {
        get => _mouseSensitivity;
        set => _mouseSensitivity = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.25f, 3f);
    }

    private float _mouseSensitivity = 1f;

    /// <summary>
    /// The axis as a stick action reads it: the stick's round dead zone applied to both its axes together,
    /// the rest rescaled, times <see cref="StickSensitivity"/>, clamped to -1..1.
    /// </summary>
    public float GetStickValue(GamepadAxis axis)
    {
        if ((uint)axis >= (uint)_axes.Length) return 0f;
        var value = _axes[(int)axis];
        if (axis >= GamepadAxis.LeftTrigger) return Shape((float)value, MathF.Abs((float)value));
        return StickValueOf(value, _axes[(int)axis ^ 1]);
    }

    /// <summary>What a stick axis at <paramref name="value"/> reads while the other axis of the same stick is at <paramref name="partner"/>.</summary>
    public float StickValueOf(double value, double partner)
    {
        // With the other axis at rest the round zone is the plain one (and its sums have no rounding of their own).
        if (partner == 0.0) return Shape((float)value, MathF.Abs((float)value));
        double dz = _stickDeadZone;
        var magnitude = Math.Sqrt(value * value + partner * partner);
        if (magnitude <= dz) return 0f;
        var shaped = value * ((magnitude - dz) / (1.0 - dz) / magnitude);
        return Math.Clamp((float)shaped * _stickSensitivity, -1f, 1f);
    }

    /// <summary>
    /// The deflection of a stick's two axes (give it to <see cref="SetGamepadAxisExact"/>) that reads as
    /// <paramref name="wanted"/> with the current dead zone and sensitivity: what a scripted player (the
    /// autopilot) pushes. Each axis reads exactly what that axis pushed alone would read, so moving both
    /// axes of a stick gives the same numbers as moving one.
    /// </summary>
    public (double X, double Y) StickDeflectionFor(Vector2 wanted)
    {
        var target = Vector2.Clamp(wanted / _stickSensitivity, new Vector2(-1f), Vector2.One);
        if (target.Y == 0f) return (AlongOneAxis(target.X), 0.0);
        if (target.X == 0f) return (0.0, AlongOneAxis(target.Y));
        // Aim for what each axis alone reads (the rounding of the plain zone), in double, so the round zone gives back those bits.
        double x = Shape(AlongOneAxis(target.X), MathF.Abs(AlongOneAxis(target.X))) / _stickSensitivity;
        double y = Shape(AlongOneAxis(target.Y), MathF.Abs(AlongOneAxis(target.Y))) / _stickSensitivity;
        double dz = _stickDeadZone;
        var m = Math.Sqrt(x * x + y * y);
        // Both asked for less than the stick can tell from rest (a pilot's error of a few millionths): let go.
        if (m == 0.0) return (0.0, 0.0);
        var k = (dz + m * (1.0 - dz)) / m;
        return (Math.Clamp(x * k, -1.0, 1.0), Math.Clamp(y * k, -1.0, 1.0));
    }

    private float AlongOneAxis(float v) => v == 0f ? 0f : MathF.Sign(v) * (_stickDeadZone + MathF.Abs(v) * (1f - _stickDeadZone));

    private float Shape(float value, float magnitude)
    {
        if (magnitude <= _stickDeadZone || magnitude == 0f) return 0f;
        var rescaled = (magnitude - _stickDeadZone) / (1f - _stickDeadZone);
        return Math.Clamp(MathF.Sign(value) * rescaled * _stickSensitivity, -1f, 1f);
    }

    /// <summary>Pointer in window pixels, origin top-left.</summary>
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    /// <summary>Frames after <see cref="MouseCaptured"/> changes that read no <see cref="MouseDelta"/>: the window's own move of the pointer lands in the first or the second.</summary>
    public const int CaptureSettleFrames = 2;
    public float MouseWheel { get; private set; }

    /// <summary>
    /// The game wants the pointer hidden and held by the window (mouse-driven flight): the window backend
    /// hides it and keeps it inside, moves still arrive as <see cref="MouseDelta"/> with no window edge to
    /// stop them, and the UI takes no pointer input (hover, clicks) while it is set. Game side; a scene load
    /// clears it, so whoever wants it sets it again in the new scene.
    /// </summary>
    public bool MouseCaptured { get; set; }

    /// <summary>True while the pointer is over a UI element that takes clicks (set by the UI pass each frame).</summary>
    public bool PointerOverUi { get; internal set; }

    public bool GetKey(Key key) => _keys.Held((int)key);
    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keys.Pressed((int)key);
    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => _keys.Released((int)key);

    public bool GetMouseButton(MouseButton button) => _mouse.Held((int)button);
    public bool GetMouseButtonDown(MouseButton button) => _mouse.Pressed((int)button);
    public bool GetMouseButtonUp(MouseButton button) => _mouse.Released((int)button);

    public bool GetGamepadButton(GamepadButton button) => _pad.Held((int)button);
    public bool GetGamepadButtonDown(GamepadButton button) => _pad.Pressed((int)button);
    public bool GetGamepadButtonUp(GamepadButton button) => _pad.Released((int)button);

    /// <summary>Raw axis value this frame (no dead zone).</summary>
    public float GetGamepadAxis(GamepadAxis axis) => (uint)axis < (uint)_axes.Length ? (float)_axes[(int)axis] : 0f;

    /// <summary>The back key went down this frame: Escape, or the gamepad's B or Back button.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.FaceRight) || GetGamepadButtonDown(GamepadButton.Back);

    /// <summary>The back key was released this frame (what the main menu's exit prompt waits for): Escape, B or Back.</summary>
    public bool BackKeyUp => GetKeyUp(Key.Escape) || GetGamepadButtonUp(GamepadButton.FaceRight) || GetGamepadButtonUp(GamepadButton.Back);

    /// <summary>
    /// An action's value this frame, -1..1: +1 / -1 from its keys, else the bound stick past its dead zone;
    /// for button actions 1 while held. Mouse buttons do not count while the press belongs to the UI.
    /// </summary>
    public float GetAxis<TAction>(TAction action) where TAction : struct, Enum => Bindings<TAction>().GetAxis(this, action);

    /// <summary>The action is held this frame (an axis counts when pushed past half way).</summary>
    public bool GetAction<TAction>(TAction action) where TAction : struct, Enum => Bindings<TAction>().IsHeld(this, action);

    /// <summary>Any source of the action went down this frame.</summary>
    public bool GetActionDown<TAction>(TAction action) where TAction : struct, Enum => Bindings<TAction>().WentDown(this, action);

    /// <summary>Any source of the action went up this frame.</summary>
    public bool GetActionUp<TAction>(TAction action) where TAction : struct, Enum => Bindings<TAction>().WentUp(this, action);

    /// <summary>An action named without its type (a button's shortcut) went down; false, with one warning, when its map is missing.</summary>
    internal bool GetActionDown(ActionId action) => Map(action)?.WentDown(this, action.Index) ?? false;

    /// <summary>The short label of an action named without its type, or "" when its map is missing.</summary>
    internal string ShortLabel(ActionId action) => Map(action)?.ShortLabel(action.Index) ?? "";

    private IActionMap? MapAt(int slot) => slot < _maps.Length ? _maps[slot] : null;

    private IActionMap? Map(ActionId action)
    {
        var map = MapAt(action.TypeId);
        if (map is null && _warnedMissingMaps.Add(action.TypeId))
            Diagnostics.Log.Warning($"Input: a shortcut names action {action.Index} of an action set that has no bindings here; it does nothing until the game gives them with UseBindings.");
        return map;
    }
}
