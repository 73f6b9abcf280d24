using System.Text;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Input;

/// <summary>
/// Bindings as text, one action a line, so they can be saved in the settings store and read back:
/// <code>
/// Collective = axis: +W -S stick:LeftY
/// Fire = button: Space LeftControl mouse:Left pad:RightTrigger pad:RightBumper
/// </code>
/// A key is its <see cref="Key"/> name (+ / - mark the two halves of an axis's key pair); <c>mouse:</c>,
/// <c>pad:</c> and <c>stick:</c> name a <see cref="MouseButton"/>, <see cref="GamepadButton"/> and
/// <see cref="GamepadAxis"/>. Reading is forgiving: a bad line is reported and leaves its action as it
/// was. A line must name an action exactly (no number, no list), keep the action's kind (an axis stays
/// an axis) and bind at most <see cref="MaxSourcesPerAction"/> sources of each kind.
/// </summary>
public static class InputBindingsText
{
    /// <summary>Most keys (and mouse buttons, pad buttons) one line may give an action: the rebinding screen offers two.</summary>
    public const int MaxSourcesPerAction = 8;

    private const int QuoteLength = 60;

    public static string Write<TAction>(InputBindings<TAction> bindings) where TAction : struct, Enum
    {
        var text = new StringBuilder();
        foreach (var b in bindings.All)
        {
            text.Append(b.Action).Append(" = ").Append(b.Kind == ActionKind.Axis ? "axis:" : "button:");
            foreach (var k in b.Keys) text.Append(b.Kind == ActionKind.Axis ? " +" : " ").Append(k);
            foreach (var k in b.NegativeKeys) text.Append(" -").Append(k);
            foreach (var m in b.MouseButtons) text.Append(" mouse:").Append(m);
            foreach (var g in b.GamepadButtons) text.Append(" pad:").Append(g);
            if (b.GamepadAxis is { } axis) text.Append(" stick:").Append(axis);
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Applies every good line to <paramref name="into"/>; returns one message per bad line (line number, what is wrong).</summary>
    public static IReadOnlyList<string> Read<TAction>(string text, InputBindings<TAction> into) where TAction : struct, Enum
    {
        var problems = new List<string>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (TryParseLine(line, into, out var binding, out var problem)) into.Set(binding);
            else problems.Add($"line {n + 1} ('{Diagnostics.LogText.Of(line, QuoteLength)}'): {problem}");
        }
        return problems;
    }

    /// <summary>Stores the bindings as one string under <paramref name="key"/> (saved with the store's next save).</summary>
    public static void Save<TAction>(InputBindings<TAction> bindings, ISettingsStore store, string key) where TAction : struct, Enum =>
        store.SetString(key, Write(bindings));

    /// <summary>Reads bindings stored under <paramref name="key"/>, if any; each bad line is logged as a warning and skipped.</summary>
    public static void Load<TAction>(InputBindings<TAction> into, ISettingsStore store, string key) where TAction : struct, Enum
    {
        if (!store.HasKey(key)) return;
        foreach (var problem in Read(store.GetString(key), into))
            Diagnostics.Log.Warning($"Input: stored bindings '{key}', {problem}; that action keeps its binding.");
    }

    private static bool TryParseLine<TAction>(string line, InputBindings<TAction> into, out ActionBinding<TAction> binding, out string problem) where TAction : struct, Enum
    {
        binding = null!;
        var eq = line.IndexOf('=');
        var colon = line.IndexOf(':', Math.Max(eq, 0));
        if (eq < 0 || colon < 0) { problem = "expected 'Action = axis: …' or 'Action = button: …'"; return false; }
        var name = line[..eq].Trim();
        if (!TryAction(name, out TAction action))
        {
            problem = $"'{Quote(name)}' is not an action of {typeof(TAction).Name}";
            return false;
        }
        var kindText = line[(eq + 1)..colon].Trim();
        ActionKind kind;
        if (kindText == "axis") kind = ActionKind.Axis;
        else if (kindText == "button") kind = ActionKind.Button;
        else { problem = $"'{Quote(kindText)}' is neither 'axis' nor 'button'"; return false; }
        var meant = into[action].Kind;
        if (kind != meant)
        {
            // The game reads an axis as a value and a button as a press: the other kind would leave it dead.
            problem = $"{name} is {Article(meant)}, and a line cannot make it {Article(kind)}";
            return false;
        }

        List<Key> keys = [], negative = [];
        List<MouseButton> mouse = [];
        List<GamepadButton> pad = [];
        GamepadAxis? stick = null;
        foreach (var token in line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ok = token switch
            {
                _ when token.StartsWith("mouse:") => Add(token[6..], mouse),
                _ when token.StartsWith("pad:") => Add(token[4..], pad),
                _ when token.StartsWith("stick:") => Enum.GetNames<GamepadAxis>().Contains(token[6..], StringComparer.Ordinal) && (stick = Enum.Parse<GamepadAxis>(token[6..])) is not null,
                _ when token.StartsWith('-') => Add(token[1..], negative),
                _ when token.StartsWith('+') => Add(token[1..], keys),
                _ => Add(token, keys),
            };
            if (!ok) { problem = $"'{Quote(token)}' names no key, mouse button, pad button or stick"; return false; }
        }
        if (Math.Max(Math.Max(keys.Count, negative.Count), Math.Max(mouse.Count, pad.Count)) > MaxSourcesPerAction)
        {
            problem = $"it binds more than {MaxSourcesPerAction} sources of one kind to {name}";
            return false;
        }
        if (kind == ActionKind.Button && (negative.Count > 0 || stick is not null))
        {
            problem = "a button takes no '-' keys and no stick";
            return false;
        }
        binding = new ActionBinding<TAction>(action, kind, [.. keys], [.. negative], [.. mouse], [.. pad], stick);
        problem = "";
        return true;
    }

    // The action's own name, exactly: Enum.TryParse would also take "0" (a number) and "Fire, Pause" (flags).
    private static bool TryAction<TAction>(string name, out TAction action) where TAction : struct, Enum
    {
        action = default;
        if (name.Length == 0 || !char.IsLetter(name[0]) || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return Enum.GetNames<TAction>().Contains(name, StringComparer.Ordinal)
            && Enum.TryParse(name, ignoreCase: false, out action) && ActionIndex<TAction>.Of(action) >= 0;
    }

    private static string Article(ActionKind kind) => kind == ActionKind.Axis ? "an axis" : "a button";

    private static string Quote(string text) => Diagnostics.LogText.Of(text, QuoteLength);

    private static bool Add<T>(string name, List<T> into) where T : struct, Enum
    {
        // Names only, as for actions: "A,B" would otherwise parse as the key whose number is A | B.
        if (!Enum.GetNames<T>().Contains(name, StringComparer.Ordinal) || !Enum.TryParse<T>(name, ignoreCase: false, out var value)) return false;
        into.Add(value);
        return true;
    }
}
