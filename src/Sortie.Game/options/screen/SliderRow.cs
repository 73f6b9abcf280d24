using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Options.Screen;

/// <summary>
/// A value on a track (volume, sensitivity, dead zone): left / right move it a step, dragging with the
/// mouse sets it where the pointer is. <see cref="Changed"/> runs after each change (a volume's sample sound).
/// </summary>
internal sealed class SliderRow : OptionRow
{
    private readonly int _min;
    private readonly int _max;
    private readonly int _step;
    private readonly Func<int> _get;
    private readonly Action<int> _set;
    private readonly Image _fill;
    private readonly UiRect _track;
    private readonly UiRect _knob;
    private readonly Text _value;

    /// <summary>A row for <paramref name="option"/>: its bounds and its step come from the option table.</summary>
    public SliderRow(SceneObject page, string title, float y, RangeOption option, Func<int> get, Action<int> set)
        : this(OptionsLook.RowBase(page, title, y), option.Min, option.Max, option.Step, get, set) { }

    private SliderRow((Button Button, UiRect Rect, Image Marker) row, int min, int max, int step, Func<int> get, Action<int> set) : base(row.Button, row.Marker)
    {
        (_min, _max, _step, _get, _set) = (min, max, step, get, set);
        var o = row.Rect.SceneObject;
        _track = OptionsLook.Box(o, "Track", new Vector2(1f, 0.5f), new Vector2(-86f, 0f), new Vector2(UiTheme.OptionValueWidth - 84f, 10f), UiTheme.Shade, new Vector2(1f, 0.5f));
        _track.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var fill = OptionsLook.Box(_track.SceneObject, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, UiTheme.AccentAmber);
        fill.Stretch(1, 1, 1, 1);
        _fill = fill.SceneObject.GetComponent<Image>()!;
        _fill.RaycastTarget = false;
        _fill.FillMethod = FillMethod.Horizontal;
        var knob = OptionsLook.Icon(_track.SceneObject, "Knob", UiIcon.Circle, new Vector2(0f, 0.5f), Vector2.Zero, 22f, UiTheme.Text);
        _knob = knob.GetComponent<UiRect>()!;
        _knob.Pivot = new Vector2(0.5f);
        _value = OptionsLook.Label(o, "Value", "", UiTheme.LabelText, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(62f, UiTheme.OptionRowHeight),
            bold: true, pivot: new Vector2(1f, 0.5f));
        Refresh();
    }

    /// <summary>What follows the number ("%" unless told otherwise).</summary>
    public string Unit { get; init; } = " %";

    /// <summary>Runs after the value changed (not on a refresh).</summary>
    public Action<int>? Changed { get; init; }

    public override void Adjust(int step) => SetValue(_get() + Math.Sign(step) * _step);

    // A click on the row itself does not jump the value; dragging does.
    public override void Activate() { }

    /// <summary>Sets the value from a pointer at canvas x <paramref name="canvasX"/> over the track.</summary>
    public void DragTo(float canvasX)
    {
        var r = _track.CanvasRect;
        var t = r.Width <= 0f ? 0f : Math.Clamp((canvasX - r.X) / r.Width, 0f, 1f);
        var raw = _min + t * (_max - _min);
        SetValue((int)(MathF.Round(raw / _step) * _step));
    }

    public override void Refresh()
    {
        var v = _get();
        var t = _max == _min ? 0f : (v - _min) / (float)(_max - _min);
        _fill.FillAmount = t;
        _knob.AnchoredPosition = new Vector2(t * _track.Size.X, 0f);
        _value.Value = v + Unit;
    }

    private void SetValue(int value)
    {
        var v = Math.Clamp(value, _min, _max);
        if (v == _get()) return;
        _set(v);
        Changed?.Invoke(v);
    }
}
