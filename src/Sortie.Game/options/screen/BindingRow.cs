using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Options.Screen;

/// <summary>
/// One action of the key bindings list: its title and three badges (two keys or mouse buttons, one
/// gamepad control). Left / right move between the badges; Enter, A or a click starts a capture.
/// </summary>
internal sealed class BindingRow : OptionRow
{
    public const float SlotWidth = 150f;
    public const float Height = 25f;
    public const float Gap = 1f;

    private readonly RebindTable _table;
    private readonly Button[] _slots = new Button[3];
    private readonly Text[] _labels = new Text[3];

    public BindingRow(SceneObject page, RebindRow row, float y, RebindTable table) : this(OptionsLook.RowBase(page, row.Title, y, Height), row, table) { }

    private BindingRow((Button Button, UiRect Rect, Image Marker) line, RebindRow row, RebindTable table) : base(line.Button, line.Marker)
    {
        Row = row;
        _table = table;
        // The line itself is only a backdrop here: the badges take the clicks and the focus.
        line.Button.Enabled = false;
        for (var i = 0; i < 3; i++)
        {
            var x = -16f - (2 - i) * (SlotWidth + 10f);
            var badge = OptionsLook.Box(line.Rect.SceneObject, $"Slot {i}", new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(SlotWidth, Height - 4f), UiTheme.ButtonPlain, new Vector2(1f, 0.5f));
            var button = badge.SceneObject.AddComponent<Button>();
            button.Colors = UiTheme.RowStates;
            button.ShowShortcut = false;
            var slot = (BindingSlot)i;
            button.OnClick.AddListener(() =>
            {
                Slot = slot;
                RaiseClicked();
            });
            _slots[i] = button;
            _labels[i] = OptionsLook.Label(badge.SceneObject, "Label", "", UiTheme.CompactText, TextAnchor.MiddleCenter, new Vector2(0.5f), Vector2.Zero, new Vector2(SlotWidth - 8f, Height - 4f), bold: true);
        }
        Refresh();
    }

    public RebindRow Row { get; }

    /// <summary>The badge that has the focus.</summary>
    public BindingSlot Slot { get; private set; }

    public override Button Button => _slots[(int)Slot];

    public override bool Owns(Button button) => Array.IndexOf(_slots, button) >= 0;

    public override void Adjust(int step) => Slot = (BindingSlot)Math.Clamp((int)Slot + Math.Sign(step), 0, 2);

    public override void Activate() { }

    public override void Refresh()
    {
        for (var i = 0; i < 3; i++)
        {
            var source = _table.Get(Row, (BindingSlot)i);
            _labels[i].Value = source.Label;
            _labels[i].Color = source.IsNone ? UiTheme.TextQuiet : UiTheme.Text;
        }
    }
}
