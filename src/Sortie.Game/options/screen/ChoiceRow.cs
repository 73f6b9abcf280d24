using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Options.Screen;

/// <summary>
/// One of a few values, shown as ◀ value ▶; left / right step through them (stopping at the ends unless the row
/// wraps), a click steps forward and goes round from the last value to the first.
/// </summary>
internal sealed class ChoiceRow : OptionRow
{
    private readonly string[] _labels;
    private readonly Func<int> _get;
    private readonly Action<int> _set;
    private readonly Text _value;
    private readonly bool _wraps;

    public ChoiceRow(SceneObject page, string title, float y, string[] labels, Func<int> get, Action<int> set, bool wraps = true)
        : this(OptionsLook.RowBase(page, title, y), labels, get, set, wraps) { }

    private ChoiceRow((Button Button, UiRect Rect, Image Marker) row, string[] labels, Func<int> get, Action<int> set, bool wraps) : base(row.Button, row.Marker)
    {
        _labels = labels;
        _get = get;
        _set = set;
        _wraps = wraps;
        var o = row.Rect.SceneObject;
        var right = -16f;
        OptionsLook.Icon(o, "Next", UiIcon.ArrowRight, new Vector2(1f, 0.5f), new Vector2(right - 10f, 0f), 18f, UiTheme.AccentAmber);
        OptionsLook.Icon(o, "Previous", UiIcon.ArrowLeft, new Vector2(1f, 0.5f), new Vector2(right - UiTheme.OptionValueWidth + 10f, 0f), 18f, UiTheme.AccentAmber);
        _value = OptionsLook.Label(o, "Value", "", UiTheme.LabelText, TextAnchor.MiddleCenter, new Vector2(1f, 0.5f), new Vector2(right - UiTheme.OptionValueWidth / 2f, 0f),
            new Vector2(UiTheme.OptionValueWidth - 60f, UiTheme.OptionRowHeight), bold: true, pivot: new Vector2(0.5f));
        Refresh();
    }

    /// <summary>Whether the row can change now (resolution only matters in windowed mode).</summary>
    public Func<bool>? IsAvailable { get; init; }

    public override void Adjust(int step)
    {
        if (IsAvailable is { } available && !available()) return;
        var n = _labels.Length;
        var next = _get() + Math.Sign(step);
        // Adding n before the second modulo keeps a step back from 0 in range: with n = 3, -1 % 3
        // is -1, and -1 + 3 gives 2, the last label. C#'s remainder alone would stay negative.
        next = _wraps ? (next % n + n) % n : Math.Clamp(next, 0, n - 1);
        _set(next);
    }

    /// <summary>A click only ever steps forward, so it always goes round: else the mouse could not bring a row back from its last value.</summary>
    public override void Activate()
    {
        if (IsAvailable is { } available && !available()) return;
        _set((_get() + 1) % _labels.Length);
    }

    public override void Refresh()
    {
        var i = Math.Clamp(_get(), 0, _labels.Length - 1);
        _value.Value = _labels[i];
        _value.Color = IsAvailable is { } available && !available() ? UiTheme.TextQuiet : UiTheme.Text;
    }
}
