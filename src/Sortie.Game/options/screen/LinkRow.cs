/*
 * Shows a title with a value text fixed at construction, and runs an optional action from
 * Activate; the inherited Adjust and Refresh do nothing here.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Game.Options.Screen;

/// <summary>A row that does something when chosen (open the key bindings, reset them), or only says something (a feature this build lacks).</summary>
internal sealed class LinkRow : OptionRow
{
    private readonly Action? _action;

    /// <summary>
    /// One RowBase call must supply both the base class's button and marker and the rect that the
    /// contents hang on, hence the second constructor.
    /// </summary>
    public LinkRow(SceneObject page, string title, float y, string value, Action? action) : this(OptionsLook.RowBase(page, title, y), value, action) { }

    private LinkRow((Button Button, UiRect Rect, Image Marker) row, string value, Action? action) : base(row.Button, row.Marker)
    {
        _action = action;
        var o = row.Rect.SceneObject;
        if (action is not null)
            OptionsLook.Icon(o, "Go", UiIcon.Next, new Vector2(1f, 0.5f), new Vector2(-26f, 0f), 20f, UiTheme.AccentAmber);
        // With an action the text ends at -46, clear of the 20-wide icon at -26; without one it
        // moves out to -16.
        OptionsLook.Label(o, "Value", value, UiTheme.CompactText, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(action is null ? -16f : -46f, 0f),
            new Vector2(UiTheme.OptionValueWidth, UiTheme.OptionRowHeight), color: action is null ? UiTheme.TextQuiet : UiTheme.Text, pivot: new Vector2(1f, 0.5f));
    }

    public override void Activate() => _action?.Invoke();
}
