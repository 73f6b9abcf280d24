using System.Text;
using Sortie.Engine.Input;

namespace Sortie.Game.Options;

/// <summary>
/// The controls table of the README and docs/input.md, made from bindings (the defaults, for the docs):
/// one row per game action, then the menu keys and the fullscreen key. A test compares the documents
/// with it and rewrites them when asked (SORTIE_REGENERATE_DOCS=1).
/// </summary>
public static class ControlsTable
{
    public const string Header = "| Action | Keyboard | Mouse | Gamepad |";

    public static string Title(GameAction action) => action switch
    {
        GameAction.Collective => "Collective / throttle (+ climb, more power)",
        GameAction.Pitch => "Pitch (+ nose down)",
        GameAction.Roll => "Roll (+ right)",
        GameAction.Yaw => "Yaw (+ right)",
        GameAction.NextWeapon => "Next weapon",
        GameAction.ShowObjectives => "Show objectives (what is left)",
        GameAction.CycleTarget => "Cycle target lock (left to right)",
        GameAction.FineAim => "Fine aim (hold: half rates)",
        _ => action.ToString(),
    };

    public static string Markdown(InputBindings<GameAction> bindings, InputBindings<UiAction> menus)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n').Append("|---|---|---|---|\n");
        foreach (var b in bindings.All)
        {
            var keyboard = b.Kind == ActionKind.Axis
                ? $"{Names(b.Keys)} (+), {Names(b.NegativeKeys)} (−)"
                : Names(b.Keys);
            var pad = b.GamepadAxis is { } axis ? InputNames.Of(axis) : string.Join(", ", b.GamepadButtons.Select(InputNames.Of));
            Row(text, Title(b.Action), keyboard, string.Join(", ", b.MouseButtons.Select(InputNames.Of)), pad);
        }
        Row(text, "Mouse-aim (steer to the pointer; plane on, helicopter off by default)", "", "move the mouse; wheel: throttle / collective", "");
        foreach (var action in new[] { UiAction.Back, UiAction.Confirm })
        {
            var b = menus[action];
            Row(text, $"{action} (menus)", Names(b.Keys), "", string.Join(", ", b.GamepadButtons.Select(InputNames.Of)));
        }
        Row(text, "Fullscreen (window)", "F11", "", "");
        return text.ToString();
    }

    /// <summary>The defaults' table, as the documents show it.</summary>
    public static string DefaultMarkdown() => Markdown(GameBindings.Default(), UiBindings.Default());

    /// <summary>
    /// <paramref name="document"/> with its controls table (from <see cref="Header"/> to the first line that
    /// is not a table row) replaced by <paramref name="table"/>; unchanged when it has none.
    /// </summary>
    public static string ReplaceIn(string document, string table)
    {
        var start = document.IndexOf(Header, StringComparison.Ordinal);
        if (start < 0) return document;
        var end = start;
        while (end < document.Length && document[end] == '|')
        {
            var newline = document.IndexOf('\n', end);
            end = newline < 0 ? document.Length : newline + 1;
        }
        return document[..start] + table + document[end..];
    }

    // Both Shift keys read "Shift": a name is listed once.
    private static string Names(Key[] keys) => string.Join(", ", keys.Select(InputNames.Of).Distinct());

    private static void Row(StringBuilder text, string action, string keyboard, string mouse, string pad)
    {
        text.Append('|');
        foreach (var cell in new[] { action, keyboard, mouse, pad }) text.Append(cell.Length == 0 ? " |" : $" {cell} |");
        text.Append('\n');
    }
}
