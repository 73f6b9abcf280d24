using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// A panel that holds the game while it is up (objective, pause, end panels, rate us, revive offer); the
/// component is all it takes: while active it is one of its world's <see cref="ModalPanels"/>, which the
/// pause and back-key rules ask.
/// It counts as shown while it sits nearer the on-screen marker than the off-screen one (whoever slid
/// it there), or, for a panel that is switched on and off instead, while its object is active. Only a
/// shown panel's buttons take clicks and shortcuts, so a hidden panel's Enter never fires; when it
/// comes up its default button takes the keyboard and gamepad focus.
/// </summary>
public sealed class ModalPanel : Component
{
    public Transform? OnScreen;
    public Transform? OffScreen;
    /// <summary>The button focused when the panel comes up; the first active button when it is hidden.</summary>
    public Button? DefaultButton;
    /// <summary>Shown while its object is active, wherever it stands.</summary>
    public bool ShownWhileActive;

    private readonly List<Button> _buttons = [];
    private bool _applied;
    private bool _shown;

    public bool IsShown
    {
        get
        {
            if (!SceneObject.ActiveInHierarchy) return false;
            if (ShownWhileActive) return true;
            return NearerOnScreen(Transform, OnScreen, OffScreen);
        }
    }

    /// <summary>True when <paramref name="panel"/> stands nearer the on-screen marker than the off-screen one.</summary>
    public static bool NearerOnScreen(Transform panel, Transform? onScreen, Transform? offScreen)
    {
        if (onScreen is null || offScreen is null) return false;
        var at = panel.Position;
        return System.Numerics.Vector3.DistanceSquared(at, onScreen.Position)
            < System.Numerics.Vector3.DistanceSquared(at, offScreen.Position);
    }

    // Its buttons are activated after it: the focus is given in the next per-frame pass.
    protected override void OnActivated()
    {
        _applied = false;
        ModalPanels.Of(World).Add(this);
    }

    protected override void OnDeactivated() => ModalPanels.Of(World).Remove(this);

    protected override void OnUpdate() => Refresh();

    /// <summary>Brings the buttons and the focus in line with whether the panel is shown now.</summary>
    public void Refresh()
    {
        var shown = IsShown;
        if (_applied && shown == _shown) return;
        _applied = true;
        _shown = shown;
        if (_buttons.Count == 0) SceneObject.GetComponentsInChildren(_buttons, includeInactive: true);
        foreach (var button in _buttons) button.Interactable = shown;
        if (shown) World.Ui.SelectedButton = FocusTarget();
    }

    private Button? FocusTarget()
    {
        if (DefaultButton is { } preferred && preferred.IsActiveAndEnabled) return preferred;
        foreach (var button in _buttons)
            if (button.IsActiveAndEnabled) return button;
        return null;
    }
}
