using System.Numerics;
using Sortie.Engine.Input;

namespace Sortie.Engine.UI;

/// <summary>
/// The world's UI pass, run once per frame by the loop before the per-frame calls (also at time scale 0):
/// fits every canvas to the window, re-applies anchors, finds the topmost element under the pointer,
/// updates button looks and runs click listeners (pointer clicks, then shortcuts). The renderer asks it
/// for the same draw order (<see cref="CollectDrawList"/>), so what is drawn on top is what gets the click.
/// Nothing here allocates per frame once the lists have grown to size.
/// </summary>
public sealed class UiSystem
{
    private const float TintFadeSeconds = 0.1f;

    private readonly GameWorld _world;
    private readonly List<UiCanvas> _canvases = [];
    private readonly List<UiFitToCanvas> _fits = [];
    private readonly List<UiRect> _drawList = [];
    private readonly List<long> _usedShortcuts = [];
    private readonly List<IUiFrameStart> _frameStart = [];
    private readonly List<IUiFrameStart> _frameStartRun = [];
    private readonly UiNavigator _navigator = new();
    private readonly Func<Vector2, Button?> _hitAt;
    // A second list for reachability questions asked outside the UI pass (or from a click listener inside it).
    private readonly List<UiRect> _probeList = [];
    private readonly Func<Vector2, Button?> _probeHitAt;
    private Button? _hovered;
    private Button? _pressed;
    private int _activationCounter;
    private readonly Dictionary<UiCanvas, int> _activationOrder = [];

    internal UiSystem(GameWorld world)
    {
        _world = world;
        _hitAt = point => HitTestCanvas(_drawList, point, out _);
        _probeHitAt = point => HitTestCanvas(_probeList, point, out _);
    }

    /// <summary>The focused button (the D-pad chose it, or a screen or panel gave it the focus; Enter and A press it); null while the mouse is in use.</summary>
    public Button? SelectedButton
    {
        get => _navigator.Selected;
        set => _navigator.Selected = value;
    }

    /// <summary>The window-to-canvas mapping of this frame.</summary>
    public CanvasScaling Scaling { get; private set; } = new(960, 640);

    /// <summary>The player's UI scale: every canvas is refitted with it from the next UI pass on.</summary>
    public float ContentScale
    {
        get => _contentScale;
        set => _contentScale = new CanvasScaling(1, 1, value).ContentScale;
    }

    private float _contentScale = 1f;

    /// <summary>The mapping a camera's picture of <paramref name="width"/> x <paramref name="height"/> pixels has, at this UI scale.</summary>
    public CanvasScaling ScalingFor(int width, int height) => new(width, height, ContentScale);

    /// <summary>The active canvases, bottom first.</summary>
    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    /// <summary>The button under the pointer this frame (topmost target), if any.</summary>
    public Button? HoveredButton => _hovered;

    /// <summary>The one button shown highlighted: the focus, or the button under the pointer while nothing has the focus.</summary>
    public Button? HighlightedButton => _navigator.Selected ?? _hovered;

    /// <summary>True when a click at <paramref name="button"/>'s centre would reach it now (on screen, on top, not under a panel).</summary>
    public bool IsReachable(Button button)
    {
        CollectDrawList(_probeList);
        return UiNavigator.IsReachable(button, _probeHitAt);
    }

    /// <summary>Calls <paramref name="listener"/> at the start of every frame (see <see cref="IUiFrameStart"/>) until removed.</summary>
    public void AddFrameStart(IUiFrameStart listener)
    {
        if (!_frameStart.Contains(listener)) _frameStart.Add(listener);
    }

    public void RemoveFrameStart(IUiFrameStart listener) => _frameStart.Remove(listener);

    /// <summary>The start of the frame: the canvases are fitted to the window, then the frame-start listeners run.</summary>
    internal void BeginFrame()
    {
        Layout();
        if (_frameStart.Count == 0) return;
        // A listener may switch objects on or off (and so add or remove listeners) while the list is walked.
        _frameStartRun.Clear();
        _frameStartRun.AddRange(_frameStart);
        foreach (var listener in _frameStartRun)
            if (_frameStart.Contains(listener)) listener.OnUiFrameStart();
    }

    /// <summary>Show the game's own mouse cursor (drawn by the UI renderer on top of everything).</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>The pointer in canvas units this frame.</summary>
    public Vector2 PointerCanvasPosition { get; private set; }

    /// <summary>
    /// True when this frame's UI pass clicked a button (the pointer, the confirm on the focus, a shortcut): a screen that
    /// presses its focused button on a key of its own sees that the key press has been used already.
    /// </summary>
    public bool ClickedThisFrame { get; private set; }

    internal void Update()
    {
        var input = _world.Input;
        ClickedThisFrame = false;
        Layout();
        PointerCanvasPosition = Scaling.ToCanvas(input.MousePosition);

        CollectDrawList(_drawList);
        // A captured pointer is steering, not pointing: nothing under it is hovered or clicked.
        var overUi = false;
        var hit = input.MouseCaptured ? null : HitTestCanvas(_drawList, PointerCanvasPosition, out overUi);
        input.PointerOverUi = overUi;
        UpdatePointer(input, hit);
        var pressedSelected = _navigator.Update(input, _drawList, _hitAt);
        ClickedThisFrame |= pressedSelected;
        MarkReachableShortcuts();
        RunShortcuts(input, pressedSelected);
        UpdateLooks(_world.Clock.UnscaledDeltaTime);
    }

    /// <summary>Fits canvases to the window size and re-applies every element's anchors.</summary>
    internal void Layout()
    {
        var input = _world.Input;
        if (input.ScreenWidth != Scaling.WindowWidth || input.ScreenHeight != Scaling.WindowHeight
            || _contentScale != Scaling.ContentScale)
            Scaling = new CanvasScaling(input.ScreenWidth, input.ScreenHeight, ContentScale);
        foreach (var canvas in _canvases)
        {
            canvas.Fit(Scaling);
            RelayoutChildren(canvas.Transform);
        }
        foreach (var fit in _fits) fit.Apply(Scaling.CanvasSize);
    }

    internal void AddFit(UiFitToCanvas fit)
    {
        if (!_fits.Contains(fit)) _fits.Add(fit);
    }

    internal void RemoveFit(UiFitToCanvas fit) => _fits.Remove(fit);

    /// <summary>Fills <paramref name="results"/> with every active element in draw order: canvases bottom first, each depth first, parents before children.</summary>
    public void CollectDrawList(List<UiRect> results)
    {
        results.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled) Collect(canvas.Transform, results);
    }

    /// <summary>
    /// The button that a click at <paramref name="windowPixels"/> would reach: the topmost element there that
    /// takes clicks, then the nearest enabled button on it or its ancestors. Null when the topmost element is
    /// not a button (it blocks the click) or nothing is there.
    /// </summary>
    public Button? HitTest(Vector2 windowPixels)
    {
        Layout();
        CollectDrawList(_probeList);
        return HitTestCanvas(_probeList, Scaling.ToCanvas(windowPixels), out _);
    }

    private static Button? HitTestCanvas(List<UiRect> drawList, Vector2 point, out bool overUi)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var rect = drawList[i];
            if (!TakesPointer(rect.SceneObject)) continue;
            if (!rect.CanvasRect.Contains(point)) continue;
            overUi = true;
            return NearestButton(rect.SceneObject);
        }
        overUi = false;
        return null;
    }

    private static bool TakesPointer(SceneObject o)
    {
        if (UiGroup.Of(o) is { TakesPointer: false }) return false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Button) return true;
            if (c is UiGraphic g && g.BlocksPointer) return true;
        }
        return false;
    }

    private static Button? NearestButton(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            var b = o.GetComponent<Button>();
            if (b is not null && b.IsActiveAndEnabled) return b;
            if (o.GetComponent<UiCanvas>() is not null) break;
        }
        return null;
    }

    private void UpdatePointer(InputState input, Button? hit)
    {
        var target = hit is { Interactable: true } ? hit : null;
        if (_hovered != target)
        {
            if (_hovered is not null) _hovered.IsHovered = false;
            _hovered = target;
        }
        if (_hovered is not null) _hovered.IsHovered = true;

        if (input.GetMouseButtonDown(MouseButton.Left)) _pressed = target;
        if (_pressed is not null && !_pressed.IsActiveAndEnabled) _pressed = null;
        if (_pressed is not null) _pressed.IsPressed = _pressed == target;

        if (input.GetMouseButtonUp(MouseButton.Left) || (_pressed is not null && !input.GetMouseButton(MouseButton.Left)))
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed is null) return;
            pressed.IsPressed = false;
            if (pressed == target) ClickedThisFrame |= pressed.Click();
        }
    }

    private void RunShortcuts(InputState input, bool confirmUsed)
    {
        _usedShortcuts.Clear();
        // The confirm that pressed the focused button is spent: it does not also fire a Confirm shortcut
        // (nor a button that answers to Enter or A by name).
        if (confirmUsed)
        {
            _usedShortcuts.Add(ShortcutId(ActionId.Of(UiAction.Confirm)));
            _usedShortcuts.Add(PadShortcut + (int)GamepadButton.FaceDown);
            _usedShortcuts.Add((int)Key.Enter);
            _usedShortcuts.Add((int)Key.KeypadEnter);
        }
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var rect = _drawList[i];
            var button = rect.SceneObject.GetComponent<Button>();
            if (button is null || !button.IsActiveAndEnabled || !button.Interactable || !button.ShortcutPressed(input)) continue;
            // Only what the player could click: a button under a modal panel, or parked off screen, keeps still.
            if (!button.ShortcutReachable) continue;
            var id = ShortcutId(button);
            if (_usedShortcuts.Contains(id)) continue;
            _usedShortcuts.Add(id);
            ClickedThisFrame |= button.Click();
        }
    }

    /// <summary>Marks which buttons with a shortcut a click could reach this frame (their badges show, their keys act).</summary>
    private void MarkReachableShortcuts()
    {
        foreach (var rect in _drawList)
        {
            var button = rect.SceneObject.GetComponent<Button>();
            if (button is null) continue;
            button.ShortcutReachable = button.IsActiveAndEnabled && button.HasShortcut && OnScreenAndOnTop(rect, button);
        }
    }

    private bool OnScreenAndOnTop(UiRect rect, Button button)
    {
        var centre = rect.CanvasRect.Center;
        var size = Scaling.CanvasSize;
        var offScreen = centre.X < 0f || centre.Y < 0f || centre.X > size.X || centre.Y > size.Y;
        if (offScreen && UiGroup.Of(button.SceneObject) is not { CountsAsOnScreen: true }) return false;
        return _hitAt(centre) == button;
    }

    // Shortcut ids: a key is its code, a pad button sits above every key, an action above every pad button.
    private const long PadShortcut = 1L << 32;

    private static long ShortcutId(ActionId a) => ((long)(a.TypeId + 2) << 32) | (uint)a.Index;

    private static long ShortcutId(Button b) =>
        b.ShortcutKey != Key.None ? (int)b.ShortcutKey
        : b.ShortcutAction is { } a ? ShortcutId(a)
        : PadShortcut + (int)(b.ShortcutGamepadButton ?? 0);

    private void UpdateLooks(float unscaledDelta)
    {
        // Linear, so a look is reached exactly a tenth of a second after it changes.
        var step = unscaledDelta / TintFadeSeconds;
        foreach (var rect in _drawList)
        {
            var button = rect.SceneObject.GetComponent<Button>();
            if (button is null) continue;
            button.TargetGraphic ??= rect.SceneObject.GetComponent<UiGraphic>();
            if (button.PressFlash > 0f) button.PressFlash -= unscaledDelta;
            button.CurrentTint = MoveTowards(button.CurrentTint, button.Colors.For(button.Look), step);
        }
    }

    private static Rgba MoveTowards(Rgba from, Rgba to, float step) => new(
        Towards(from.R, to.R, step), Towards(from.G, to.G, step), Towards(from.B, to.B, step), Towards(from.A, to.A, step));

    private static float Towards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private static void RelayoutChildren(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy) continue;
            child.SceneObject.GetComponent<UiRect>()?.Relayout();
            RelayoutChildren(child);
        }
    }

    private static void Collect(Transform t, List<UiRect> results)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UiRect>();
        if (rect is not null && rect.IsActiveAndEnabled) results.Add(rect);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), results);
    }

    internal void AddCanvas(UiCanvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _activationOrder[canvas] = ++_activationCounter;
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void RemoveCanvas(UiCanvas canvas)
    {
        _canvases.Remove(canvas);
        _activationOrder.Remove(canvas);
        if (_hovered is not null && !_hovered.IsActiveAndEnabled) _hovered = null;
    }

    internal void SortCanvases() => _canvases.Sort((a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder)
        : _activationOrder.GetValueOrDefault(a).CompareTo(_activationOrder.GetValueOrDefault(b)));
}
