using Sortie.Engine.Diagnostics;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;

namespace Sortie.Game.Options;

/// <summary>
/// The player's controls in their own file in the data directory ("bindings.txt", one action a line as
/// <see cref="InputBindingsText"/> writes it). Saved atomically: written to a temporary file, then renamed
/// over the old one. A file that does not read cleanly is set aside (".damaged") and the defaults are used,
/// with one warning; an action the file does not name keeps its default.
/// </summary>
public sealed class BindingsFile(string path)
{
    public const string FileName = "bindings.txt";

    public string FilePath { get; } = Path.GetFullPath(path);

    /// <summary>The file beside the settings file of <paramref name="store"/>; null for a store kept in memory (tests).</summary>
    public static BindingsFile? Beside(ISettingsStore store) =>
        store is FileSettingsStore file && Path.GetDirectoryName(file.FilePath) is { } dir ? new BindingsFile(Path.Combine(dir, FileName)) : null;

    /// <summary>Replaces <paramref name="into"/>'s rows by the file's (no file: left alone).</summary>
    public void Load(InputBindings<GameAction> into)
    {
        if (!File.Exists(FilePath)) return;
        var read = GameBindings.Default();
        string problem;
        try
        {
            var problems = InputBindingsText.Read(File.ReadAllText(FilePath), read);
            if (problems.Count == 0)
            {
                into.ReplaceAll(read);
                return;
            }
            problem = problems[0] + (problems.Count > 1 ? $" (and {problems.Count - 1} more)" : "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        var aside = SetAside();
        Log.Warning($"Controls: the bindings file '{FilePath}' is damaged ({problem}); the default controls are used{aside}.");
        into.ReplaceAll(GameBindings.Default());
    }

    public void Save(InputBindings<GameAction> bindings)
    {
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.WriteAllText(temporary, "# Sortie controls: Action = button: keys mouse:… pad:… / axis: +keys -keys stick:…\n" + InputBindingsText.Write(bindings));
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Controls: could not save '{FilePath}' ({e.Message}); the changed controls last until the game closes.");
        }
    }

    // The player's file is kept so nothing they wrote is lost; the next save writes a clean one.
    private string SetAside()
    {
        try
        {
            File.Move(FilePath, FilePath + ".damaged", overwrite: true);
            return $"; the file was kept as '{Path.GetFileName(FilePath)}.damaged'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
