using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// A panel that holds the screen while it is up (objective, pause, end panels, rate us, revive offer, a
/// flight-school step, the front end's panels). It counts as shown from the moment it starts sliding towards
/// the on-screen marker until it starts sliding away (whoever slid it), and at rest while it sits nearer the
/// on-screen marker than the off-screen one; a panel that is switched on and off instead is shown while its
/// object is active. While active it is one of its world's <see cref="ModalPanels"/>, which the pause and
/// back-key rules ask. Only a shown panel's buttons take clicks and shortcuts, so a hidden panel's Enter never
/// fires, and a press while a panel arrives already counts. While shown it
/// <list type="bullet">
/// <item>keeps the focus on one of its buttons: the default one when it comes up, the one under the pointer
/// or the last one focused afterwards (a screen opened on top of it keeps its own focus);</item>
/// <item>presses the focused button on Enter, Space or the pad's A when nothing else took the press;</item>
/// <item>shows its blocker (<see cref="Blocker"/>) and holds the screen (<see cref="ModalHold"/>): what lies
/// under it takes no clicks, shortcuts or flight and weapon actions.</item>
/// </list>
/// Its state is brought in line at the start of every frame, before the UI pass, so a press in the first
/// frame the panel is up already reaches its buttons.
/// </summary>
public sealed class ModalPanel : Component, IUiFrameStart
{
    public Transform? OnScreen;
    public Transform? OffScreen;
    /// <summary>The button focused when the panel comes up; the first active button when it is hidden.</summary>
    public Button? DefaultButton;
    /// <summary>Shown while its object is active, wherever it stands.</summary>
    public bool ShownWhileActive;
    /// <summary>A full-screen blocker, switched on while the panel is shown (optional; a panel may carry its own shade).</summary>
    public SceneObject? Blocker;

    private readonly List<Button> _buttons = [];
    private Button? _lastFocus;
    private bool _applied;
    private bool _shown;

    /// <summary>
    /// Makes <paramref name="panel"/> modal with <paramref name="defaultButton"/> focused: shown while it is on
    /// its way to or at <paramref name="onScreen"/>, or, without markers, while its object is active.
    /// </summary>
    public static ModalPanel Attach(SceneObject panel, Button? defaultButton, Transform? onScreen = null, Transform? offScreen = null)
    {
        var modal = panel.GetComponent<ModalPanel>() ?? panel.AddComponent<ModalPanel>();
        modal.DefaultButton = defaultButton;
        modal.OnScreen = onScreen;
        modal.OffScreen = offScreen;
        modal.ShownWhileActive = onScreen is null || offScreen is null;
        return modal;
    }

    public bool IsShown
    {
        get
        {
            if (!SceneObject.ActiveInHierarchy) return false;
            if (ShownWhileActive) return true;
            if (OnScreen is not null && OffScreen is not null && World.Tweens.TryGetMoveTarget(Transform, out var heading))
            {
                if (System.Numerics.Vector3.DistanceSquared(heading, OnScreen.Position) < ArrivedSquared) return true;
                if (System.Numerics.Vector3.DistanceSquared(heading, OffScreen.Position) < ArrivedSquared) return false;
            }
            return NearerOnScreen(Transform, OnScreen, OffScreen);
        }
    }

    // A move whose end lies this close to a marker is a move to that marker (a snapping slide rounds its steps).
    private const float ArrivedSquared = 1f;

    /// <summary>True when <paramref name="panel"/> stands nearer the on-screen marker than the off-screen one.</summary>
    public static bool NearerOnScreen(Transform panel, Transform? onScreen, Transform? offScreen)
    {
        if (onScreen is null || offScreen is null) return false;
        var at = panel.Position;
        return System.Numerics.Vector3.DistanceSquared(at, onScreen.Position)
            < System.Numerics.Vector3.DistanceSquared(at, offScreen.Position);
    }

    protected override void OnActivated()
    {
        _applied = false;
        World.Ui.AddFrameStart(this);
        ModalPanels.Of(World).Add(this);
    }

    protected override void OnDeactivated()
    {
        World.Ui.RemoveFrameStart(this);
        ModalPanels.Of(World).Remove(this);
        if (_shown) Apply(false);
        _applied = false;
    }

    public void OnUiFrameStart() => Refresh();

    protected override void OnUpdate()
    {
        Refresh();
        if (!_shown) return;
        var ui = World.Ui;
        var input = World.Input;
        // A press the UI pass used already (a shortcut, a click, the confirm on the focus) is not pressed twice.
        if (ui.ClickedThisFrame || !(input.GetKeyDown(Key.Space) || input.GetActionDown(UiAction.Confirm))) return;
        KeepFocus();
        if (ui.SelectedButton is { } focus && Owns(focus) && ui.IsReachable(focus)) focus.Click();
    }

    /// <summary>Brings the buttons, the blocker, the hold and the focus in line with whether the panel is shown now.</summary>
    public void Refresh()
    {
        var shown = IsShown;
        if (!_applied || shown != _shown)
        {
            _applied = true;
            Apply(shown);
            if (shown) _lastFocus = null;
        }
        if (shown) KeepFocus();
    }

    private void Apply(bool shown)
    {
        _shown = shown;
        if (_buttons.Count == 0) SceneObject.GetComponentsInChildren(_buttons, includeInactive: true);
        foreach (var button in _buttons) button.Interactable = shown;
        // Parked, it covers nothing (panels wait in one place above the screen); arriving, its keys act at once.
        var group = GetComponent<UiGroup>() ?? SceneObject.AddComponent<UiGroup>();
        group.TakesPointer = shown;
        group.CountsAsOnScreen = shown;
        if (Blocker is not null && Blocker.ActiveSelf != shown) Blocker.SetActive(shown);
        var hold = ModalHold.Of(World);
        if (shown) hold.Take(this);
        else hold.Release(this);
    }

    /// <summary>
    /// The focus stays on this panel: on the button under the pointer, else the last one focused, else the
    /// default. A focus that something on top holds (a screen opened over the panel) is left alone.
    /// </summary>
    private void KeepFocus()
    {
        var ui = World.Ui;
        var focus = ui.SelectedButton;
        if (focus is not null && Owns(focus) && Usable(focus))
        {
            _lastFocus = focus;
            return;
        }
        if (focus is not null && ui.IsReachable(focus)) return;
        var target = ui.HoveredButton is { } hovered && Owns(hovered) && Usable(hovered) ? hovered
            : _lastFocus is { } last && Usable(last) ? last
            : FocusTarget();
        if (target is null || !ui.IsReachable(target)) return;
        ui.SelectedButton = target;
        _lastFocus = target;
    }

    private bool Owns(Button button)
    {
        for (var t = button.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    private static bool Usable(Button button) => button.IsActiveAndEnabled && button.Interactable;

    private Button? FocusTarget()
    {
        if (DefaultButton is { } preferred && Usable(preferred)) return preferred;
        foreach (var button in _buttons)
            if (Usable(button)) return button;
        return null;
    }
}
