/*
 * Builds a centred strip of buttons and keeps which one is current, so that several buttons act as
 * a single option row. Build creates them and hands them to the private constructor, which wires
 * their clicks. A click or Adjust moves Current and then calls the select callback; neither
 * repaints by itself, so the colours follow when Refresh or Show runs.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Options.Screen;

/// <summary>The section tabs along the top (Sound, Display, Controls, Accessibility): left / right switch, a click picks one.</summary>
internal sealed class TabsRow : OptionRow
{
    private readonly Button[] _tabs;
    private readonly Image[] _backs;
    private readonly Action<int> _select;

    /// <summary>
    /// Needs at least one tab, because the base row starts out with tabs[0].
    /// </summary>
    private TabsRow(Button[] tabs, Image[] backs, Image marker, Action<int> select) : base(tabs[0], marker)
    {
        _tabs = tabs;
        _backs = backs;
        _select = select;
        for (var i = 0; i < tabs.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so after the loop
            // every click would otherwise report tabs.Length.
            var index = i;
            tabs[i].OnClick.AddListener(() =>
            {
                Current = index;
                _select(index);
                RaiseClicked();
            });
        }
    }

    public static TabsRow Build(SceneObject panel, string[] titles, float y, Action<int> select)
    {
        const float gap = 10f;
        // As wide as the rows below them together, whatever the number of sections.
        var width = MathF.Min(190f, (UiTheme.OptionRowWidth - (titles.Length - 1) * gap) / titles.Length);
        var tabs = new Button[titles.Length];
        var backs = new Image[titles.Length];
        // Centre of the first tab, with the strip centred on 0. Four tabs of 190 with gaps of 10
        // span 790, so it is -395 + 95 = -300 and the centres fall at -300, -100, 100 and 300.
        var left = -(titles.Length * width + (titles.Length - 1) * gap) / 2f + width / 2f;
        for (var i = 0; i < titles.Length; i++)
        {
            var rect = OptionsLook.Box(panel, titles[i] + " Tab", new Vector2(0.5f, 0f), new Vector2(left + i * (width + gap), y), new Vector2(width, 40f), UiTheme.Tab,
                new Vector2(0.5f, 0f));
            backs[i] = rect.SceneObject.GetComponent<Image>()!;
            tabs[i] = rect.SceneObject.AddComponent<Button>();
            tabs[i].Colors = UiTheme.RowStates;
            tabs[i].ShowShortcut = false;
            OptionsLook.Label(rect.SceneObject, "Label", titles[i].ToUpperInvariant(), UiTheme.LabelText, TextAnchor.MiddleCenter, new Vector2(0.5f), Vector2.Zero, new Vector2(width, 40f), bold: true);
        }
        var marker = OptionsLook.Icon(panel, "Tab Marker", Sortie.Engine.UI.Icons.UiIcon.Panel, new Vector2(0.5f, 0f), new Vector2(0f, y + 40f), 1f, UiTheme.AccentAmber);
        marker.SetAlpha(0f);
        return new TabsRow(tabs, backs, marker, select);
    }

    public int Current { get; private set; }

    public override Button Button => _tabs[Current];

    public override bool Owns(Button button) => Array.IndexOf(_tabs, button) >= 0;

    public override void Adjust(int step)
    {
        // Only the sign of step counts. Adding the length keeps the remainder from going negative:
        // with four tabs, a step left from 0 gives (0 - 1 + 4) % 4 = 3.
        Current = (Current + Math.Sign(step) + _tabs.Length) % _tabs.Length;
        _select(Current);
    }

    public override void Activate() { }

    public override void Refresh()
    {
        for (var i = 0; i < _backs.Length; i++) _backs[i].Color = i == Current ? UiTheme.TabActive : UiTheme.Tab;
    }

    /// <summary>
    /// Sets the tab without calling the select callback, for a caller that has already changed the
    /// section. The index is not checked here, and Button indexes the tabs with it.
    /// </summary>
    public void Show(int index)
    {
        Current = index;
        Refresh();
    }
}
