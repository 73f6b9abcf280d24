using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game.Options.Screen;

public sealed partial class OptionsScreen
{
    /// <summary>
    /// Index into Rows. On the four section pages 0 is the tabs row; on the key bindings page,
    /// which has no tabs row, 0 is the first action.
    /// </summary>
    private int _focus;
    private SliderRow? _dragging;
    /// <summary>
    /// The selected button as last seen or set here; a different one in OnUpdate means the UI moved
    /// the selection itself.
    /// </summary>
    private Button? _lastSelected;

    private List<OptionRow> Rows => _pages[Page];

    /// <summary>The focused line (what arrows, Enter and A act on).</summary>
    internal OptionRow Focused => Rows[Math.Clamp(_focus, 0, Rows.Count - 1)];

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (Capture.IsWaiting)
        {
            PollCapture(input);
            return;
        }
        TrackPointer(input);
        // Enter goes to the focused row: the UI pass presses the focused row's button itself (as it does
        // for the pad's A), so the screen steps in only when the press found no focus there. Buttons under
        // the screen cannot be reached, so their own Enter shortcuts keep still.
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
        {
            if (!World.Ui.ClickedThisFrame) ConfirmFocused();
            UpdateMarkers();
            return;
        }
        // The D-pad is also read by the UI's own navigator; this screen keeps its own order and puts the
        // selection back where it belongs.
        var vertical = Pressed(input, Key.Down, UiAction.MoveDown) - Pressed(input, Key.Up, UiAction.MoveUp);
        var horizontal = Pressed(input, Key.Right, UiAction.MoveRight) - Pressed(input, Key.Left, UiAction.MoveLeft);
        if (vertical != 0)
        {
            _focus = (_focus + vertical + Rows.Count) % Rows.Count;
            Select();
        }
        else if (horizontal != 0)
        {
            Focused.Adjust(horizontal);
            RefreshPage();
            Select();
        }
        else if (World.Ui.SelectedButton is { } selected && selected != _lastSelected)
        {
            var i = Rows.FindIndex(r => r.Owns(selected));
            if (i >= 0) _focus = i;
        }
        _lastSelected = World.Ui.SelectedButton;
        UpdateMarkers();
    }

    /// <summary>Leaves the capture, then the key bindings, then the screen.</summary>
    public void Back()
    {
        if (Capture.IsWaiting)
        {
            Capture.Cancel();
            _status.Value = "Cancelled: nothing changed.";
            FinishCapture();
            return;
        }
        if (Page == BindingsPage)
        {
            ShowPage(ControlsPage);
            _focus = 1;
            Select();
            return;
        }
        Close();
    }

    /// <summary>Closes the screen and runs the callback given to <see cref="Open"/>.</summary>
    public void Close()
    {
        World.Ui.SelectedButton = null;
        Objects.Destroy(SceneObject);
        var closed = _onClosed;
        // Cleared before the call, so the callback runs at most once even if it leads back into
        // Close.
        _onClosed = null;
        closed?.Invoke();
    }

    /// <summary>Starts the "press a key" capture for a slot of the key bindings (as clicking its badge does).</summary>
    public void BeginCapture(RebindRow row, BindingSlot slot)
    {
        // Must come before Begin, because ShowPage cancels the capture in progress.
        if (Page != BindingsPage) ShowPage(BindingsPage);
        Capture.Begin(row, slot);
        ShowPrompt(row, slot);
    }

    /// <summary>
    /// Shared path for pointer clicks, raised through Clicked, and for Enter. Binding rows start a
    /// capture instead of being activated.
    /// </summary>
    private void OnRowClicked(OptionRow row)
    {
        if (Capture.IsWaiting) return;
        var i = Rows.IndexOf(row);
        if (i >= 0) _focus = i;
        if (row is BindingRow binding)
        {
            BeginCapture(binding.Row, binding.Slot);
            return;
        }
        row.Activate();
        RefreshPage();
    }

    private void ConfirmFocused()
    {
        if (Capture.IsWaiting) return;
        // With nothing selected now or a frame ago, the first Enter only makes the focus visible
        // instead of acting on a row that was not highlighted.
        if (World.Ui.SelectedButton is null && _lastSelected is null)
        {
            Select();
            return;
        }
        OnRowClicked(Focused);
    }

    private void PollCapture(InputState input)
    {
        var state = Capture.Poll(input);
        if (state == CaptureState.Waiting) return;
        if (state == CaptureState.Captured)
        {
            var result = _options.Controls.Bind(Capture.Row!, Capture.Slot, Capture.Result);
            // Get runs after Bind, so a swap message names what the other action holds now.
            _status.Value = result.Outcome switch
            {
                BindOutcome.Swapped => $"{Capture.Result.Label} was on {result.SwappedRow!.Title}: swapped, {result.SwappedRow.Title} now has " +
                                       $"{_options.Controls.Get(result.SwappedRow, result.SwappedSlot).Label}.",
                BindOutcome.Rejected => result.Reason + ".",
                _ => $"{Capture.Row!.Title}: {Capture.Result.Label}.",
            };
        }
        else _status.Value = "Cancelled: nothing changed.";
        FinishCapture();
    }

    /// <summary>
    /// Select restores the UI selection that ShowPrompt cleared.
    /// </summary>
    private void FinishCapture()
    {
        HidePrompt();
        RefreshPage();
        Select();
    }

    /// <summary>
    /// A drag starts only on a press over a slider's row and lasts until release, even if the
    /// pointer leaves the row. On a 0 to 100 track with step 5, a pointer 43 % along gives 45.
    /// </summary>
    private void TrackPointer(InputState input)
    {
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            var hovered = World.Ui.HoveredButton;
            _dragging = hovered is null ? null : Rows.Find(r => r.Owns(hovered)) as SliderRow;
        }
        if (_dragging is null) return;
        if (!input.GetMouseButton(MouseButton.Left))
        {
            _dragging = null;
            return;
        }
        _dragging.DragTo(World.Ui.PointerCanvasPosition.X);
        _dragging.Refresh();
    }

    private void Select()
    {
        _focus = Math.Clamp(_focus, 0, Rows.Count - 1);
        World.Ui.SelectedButton = Focused.Button;
        // Recorded here so that OnUpdate does not take this change for one made by the UI.
        _lastSelected = Focused.Button;
        UpdateMarkers();
    }

    /// <summary>One row is lit: the focused one while the keys or the pad lead, else the one under the pointer.</summary>
    private void UpdateMarkers()
    {
        var hovered = World.Ui.HoveredButton;
        var keyboard = World.Ui.SelectedButton is not null;
        // Nothing lit (the pointer off the rows): the focused row still says what it does.
        var description = Focused.Description;
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            var lit = keyboard ? i == _focus : hovered is not null && row.Owns(hovered);
            row.Marker.SetAlpha(lit ? 1f : 0f);
            if (lit) description = row.Description;
        }
        _description.Value = _status.Value.Length > 0 ? "" : description;
    }

    private static int Pressed(InputState input, Key key, UiAction action) => input.GetKeyDown(key) || input.GetActionDown(action) ? 1 : 0;
}
