using Sortie.Engine.Diagnostics;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;

namespace Sortie.Game.Options;

/// <summary>
/// The player's controls in their own file in the data directory ("bindings.txt", one action a line as
/// <see cref="InputBindingsText"/> writes it). Saved durably (<see cref="DurableFile"/>); a temporary file
/// left by a save that did not finish is removed at start. A line that does not read is left out with a
/// warning naming it, and every other line is kept: the file as it was is kept beside it under a stamped
/// ".damaged-…" name (never replacing an earlier one) and the controls are saved again without that line.
/// A file that cannot be read at all (too large, not a regular file) is set aside the same way and the
/// defaults are used. An action the file does not name keeps its default.
/// </summary>
public sealed class BindingsFile(string path)
{
    public const string FileName = "bindings.txt";
    /// <summary>Largest file read: the whole game's controls take a kilobyte.</summary>
    public const long MaxFileBytes = 64 * 1024;
    private const string AsideTag = "damaged";

    public string FilePath { get; } = Path.GetFullPath(path);

    /// <summary>The file beside the settings file of <paramref name="store"/>; null for a store kept in memory (tests).</summary>
    public static BindingsFile? Beside(ISettingsStore store) =>
        store is FileSettingsStore file && Path.GetDirectoryName(file.FilePath) is { } dir ? new BindingsFile(Path.Combine(dir, FileName)) : null;

    /// <summary>Replaces <paramref name="into"/>'s rows by the file's (no file: left alone).</summary>
    public void Load(InputBindings<GameAction> into)
    {
        if (DurableFile.RemoveLeftover(FilePath)) Log.Info($"Controls: removed '{DurableFile.TemporaryPath(FilePath)}', left by a save that did not finish.");
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = BoundedFile.ReadAllText(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var aside = SetAside(move: true);
            Log.Warning($"Controls: the bindings file '{FilePath}' cannot be read ({LogText.Of(e.Message, 300)}); the default controls are used{aside}.");
            into.ReplaceAll(GameBindings.Default());
            return;
        }
        var read = GameBindings.Default();
        var problems = InputBindingsText.Read(text, read);
        into.ReplaceAll(read);
        if (problems.Count == 0) return;
        foreach (var problem in problems)
            Log.Warning($"Controls: '{FilePath}' {problem}; that line was left out and its action keeps its default.");
        var kept = SetAside(move: false);
        Save(into);
        Log.Info($"Controls: every other line of '{FilePath}' was kept and the file saved without the lines left out{kept}.");
    }

    public void Save(InputBindings<GameAction> bindings)
    {
        try
        {
            DurableFile.Replace(FilePath, "# Sortie controls: Action = button: keys mouse:… pad:… / axis: +keys -keys stick:…\n" + InputBindingsText.Write(bindings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Controls: could not save '{FilePath}' ({e.Message}); the changed controls last until the game closes.");
        }
    }

    // The player's file is kept so nothing they wrote is lost; each damaged file under its own name.
    private string SetAside(bool move)
    {
        var aside = AsideName.For(FilePath, AsideTag);
        try
        {
            if (move) File.Move(FilePath, aside);
            else File.Copy(FilePath, aside);
            return $"; the file as it was is kept as '{Path.GetFileName(aside)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; it could not be kept aside ({e.Message})";
        }
    }
}
