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
/// <see cref="GamepadAxis"/>. Reading is forgiving: a bad line is reported and leaves its action as it was.
/// </summary>
public static class InputBindingsText
{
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
            if (TryParseLine<TAction>(line, out var binding, out var problem)) into.Set(binding);
            else problems.Add($"line {n + 1} ('{line}'): {problem}");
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

    private static bool TryParseLine<TAction>(string line, out ActionBinding<TAction> binding, out string problem) where TAction : struct, Enum
    {
        binding = null!;
        var eq = line.IndexOf('=');
        var colon = line.IndexOf(':', Math.Max(eq, 0));
        if (eq < 0 || colon < 0) { problem = "expected 'Action = axis: …' or 'Action = button: …'"; return false; }
        var name = line[..eq].Trim();
        if (!Enum.TryParse<TAction>(name, ignoreCase: false, out var action) || ActionIndex<TAction>.Of(action) < 0)
        {
            problem = $"'{name}' is not an action of {typeof(TAction).Name}";
            return false;
        }
        var kindText = line[(eq + 1)..colon].Trim();
        ActionKind kind;
        if (kindText == "axis") kind = ActionKind.Axis;
        else if (kindText == "button") kind = ActionKind.Button;
        else { problem = $"'{kindText}' is neither 'axis' nor 'button'"; return false; }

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
                _ when token.StartsWith("stick:") => Enum.TryParse<GamepadAxis>(token[6..], out var a) && Enum.IsDefined(a) && (stick = a) is not null,
                _ when token.StartsWith('-') => Add(token[1..], negative),
                _ when token.StartsWith('+') => Add(token[1..], keys),
                _ => Add(token, keys),
            };
            if (!ok) { problem = $"'{token}' names no key, mouse button, pad button or stick"; return false; }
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

    private static bool Add<T>(string name, List<T> into) where T : struct, Enum
    {
        if (!Enum.TryParse<T>(name, ignoreCase: false, out var value) || !Enum.IsDefined(value) || int.TryParse(name, out _)) return false;
        into.Add(value);
        return true;
    }
}
