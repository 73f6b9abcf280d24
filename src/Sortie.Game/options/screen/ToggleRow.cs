/*
 * Shows a boolean that lives elsewhere, read through one delegate and written through the other,
 * so the row holds no copy that could go stale. The public constructor makes the common row base
 * and passes it to the private one, which adds the pill and paints it.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Options.Screen;

/// <summary>An on / off option: a pill that reads ON (green, with a tick) or OFF.</summary>
internal sealed class ToggleRow : OptionRow
{
    private readonly Func<bool> _get;
    private readonly Action<bool> _set;
    private readonly Image _pill;
    private readonly Image _tick;
    private readonly Text _value;

    public ToggleRow(SceneObject page, string title, float y, Func<bool> get, Action<bool> set) : this(OptionsLook.RowBase(page, title, y), get, set) { }

    private ToggleRow((Button Button, UiRect Rect, Image Marker) row, Func<bool> get, Action<bool> set) : base(row.Button, row.Marker)
    {
        _get = get;
        _set = set;
        var pill = OptionsLook.Box(row.Rect.SceneObject, "Pill", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(92f, 28f), UiTheme.SwitchOff, new Vector2(1f, 0.5f));
        _pill = pill.SceneObject.GetComponent<Image>()!;
        // Lets the pointer through to the row behind, so the pill does not take clicks meant for
        // the row's button.
        _pill.RaycastTarget = false;
        _tick = OptionsLook.Icon(pill.SceneObject, "Tick", UiIcon.Check, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 18f, UiTheme.Text);
        _value = OptionsLook.Label(pill.SceneObject, "Value", "", UiTheme.HintText, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(10f, 0f), new Vector2(60f, 28f), bold: true);
        // Replaces the empty label and default colour at once. The getter therefore has to work
        // already while the row is being constructed.
        Refresh();
    }

    public override void Adjust(int step) => _set(step > 0 ? !_get() : !_get());

    /// <summary>
    /// Asks the getter afresh, so it must run after any change to the setting, including one made
    /// outside this row.
    /// </summary>
    public override void Refresh()
    {
        var on = _get();
        _pill.Color = on ? UiTheme.SwitchOn : UiTheme.SwitchOff;
        _tick.SetAlpha(on ? 1f : 0f);
        _value.Value = on ? "ON" : "OFF";
    }
}
