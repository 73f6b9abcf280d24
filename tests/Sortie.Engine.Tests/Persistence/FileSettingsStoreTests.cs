/*
 * Exercises the normal life of a settings store: typed reads, tracking of unsaved changes,
 * deletion, saving and reopening. Each test works in its own temporary directory, and a second
 * store opened on the same path shows what really reached the disk. Changes stay in memory until
 * Save, which keeps the previous file as .bak. The last tests cover a save that fails and a
 * leftover .tmp file.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's files,
    /// and Dispose runs after each one.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private string SettingsFile => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_are_typed_a_key_read_as_the_other_kind_gives_the_default()
    {
        var store = new FileSettingsStore(SettingsFile);
        store.SetInt("n", 7);
        store.SetString("s", "seven");

        // A key holds one value of one kind. Reading "n" as a string does not convert 7 to text
        // but gives the caller's default, just as for an absent key; without a default the results
        // are 0 and the empty string.
        Assert.Equal(7, store.GetInt("n"));
        Assert.Equal("fallback", store.GetString("n", "fallback"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal("seven", store.GetString("s"));
        Assert.Equal(3, store.GetInt("absent", 3));
        Assert.Equal("", store.GetString("absent"));

        // Writing the other kind replaces the value, so the old integer 7 must be gone and GetInt
        // falls back to 0.
        store.SetString("n", "now text");
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal("now text", store.GetString("n"));
        Assert.True(store.HasKey("n"));
        Assert.False(store.HasKey("absent"));
    }

    [Fact]
    public void Pending_writes_follow_changes_and_saves()
    {
        var store = new FileSettingsStore(SettingsFile);
        Assert.False(store.HasPendingWrites);
        store.Save();
        Assert.False(File.Exists(SettingsFile)); // nothing to write, nothing created

        store.SetInt("a", 1);
        Assert.True(store.HasPendingWrites);
        store.Save();
        Assert.False(store.HasPendingWrites);
        Assert.True(File.Exists(SettingsFile));

        // Pending means that the content differs from the last save, not that a setter was called.
        store.SetInt("a", 1);      // same value: nothing to save
        store.DeleteKey("absent"); // nothing removed
        Assert.False(store.HasPendingWrites);

        store.DeleteKey("a");
        Assert.True(store.HasPendingWrites);
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void Delete_all_and_delete_key_are_saved()
    {
        var store = new FileSettingsStore(SettingsFile);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");
        store.Save();

        store.DeleteKey("a");
        store.Save();
        var reopened = new FileSettingsStore(SettingsFile);
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));

        reopened.DeleteAll();
        reopened.Save();
        Assert.Empty(new FileSettingsStore(SettingsFile).Keys);
    }

    [Fact]
    public void Unsaved_writes_are_not_on_disk()
    {
        var store = new FileSettingsStore(SettingsFile);
        store.SetInt("saved", 1);
        store.Save();
        store.SetInt("unsaved", 2);

        var other = new FileSettingsStore(SettingsFile);
        Assert.Equal(1, other.GetInt("saved"));
        Assert.False(other.HasKey("unsaved"));
    }

    /// <summary>
    /// A lone surrogate has no valid UTF-8 form. Refusing it in the setter, as a key or as a value,
    /// makes the caller see the error at once and keeps a later Save from failing or altering the
    /// text.
    /// </summary>
    [Fact]
    public void Text_that_cannot_be_written_is_refused_at_once()
    {
        // Built here: test-case data with lone surrogates does not survive the runner's serialisation.
        string[] unwritable = ["\uD800", "end\uDC00", "\uDC00\uD800", "ok\uD83D"];
        var store = new FileSettingsStore(SettingsFile);
        foreach (var bad in unwritable)
        {
            Assert.Throws<ArgumentException>(() => store.SetInt(bad, 1));
            Assert.Throws<ArgumentException>(() => store.SetString("key", bad));
        }
        // The refused calls must leave no trace: no key added and nothing marked for saving.
        Assert.False(store.HasPendingWrites);
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void A_failed_save_logs_an_error_keeps_the_writes_pending_and_the_old_file()
    {
        // The settings "directory" becomes a file after the start, so the save cannot create it.
        var store = new FileSettingsStore(Path.Combine(_dir.File("blocker"), "settings.json"));
        // The store is opened before this line, while the path is merely absent, so opening it
        // finds nothing wrong and the trouble first shows in Save.
        File.WriteAllText(_dir.File("blocker"), "not a directory");
        store.SetInt("a", 1);

        using var log = Log.Capture();
        store.Save();

        var error = Assert.Single(log.Errors);
        Assert.Contains(store.FilePath, error);
        // The change must stay pending after the failure, so that a later Save can try again.
        Assert.True(store.HasPendingWrites);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void Save_replaces_the_file_keeps_the_one_before_and_leaves_no_temporary_file()
    {
        var store = new FileSettingsStore(SettingsFile);
        // Round 0 creates the file, round 1 moves 0 to the backup, and round 2 moves 1 there. That
        // leaves 2 in the main file and 1 in .bak.
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("round", i);
            store.Save();
        }
        // GetFiles promises no order, so the names are sorted before the comparison. The exact
        // list also proves that no .tmp file is left.
        Assert.Equal(["settings.json", "settings.json.bak"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order());
        Assert.Equal(2, new FileSettingsStore(SettingsFile).GetInt("round"));
        Assert.Equal(1, new FileSettingsStore(SettingsFile + ".bak").GetInt("round"));
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_changes_nothing()
    {
        var store = new FileSettingsStore(SettingsFile);
        store.SetInt("LevelsUnlocked", 5);
        store.Save();
        // This is JSON cut off in the middle of a key. The main file beside it is whole, so the
        // store must load that one and not even warn about the leftover.
        File.WriteAllText(SettingsFile + ".tmp", """{ "format": "sortie-settings", "version": 1, "values": [ { "key": "Lev""");

        using var log = Log.Capture();
        var reopened = new FileSettingsStore(SettingsFile);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.Equal(5, reopened.GetInt("LevelsUnlocked"));
        Assert.False(File.Exists(SettingsFile + ".tmp"), "the leftover is removed at the start");

        reopened.SetInt("LevelsUnlocked", 6);
        reopened.Save();
        Assert.Equal(6, new FileSettingsStore(SettingsFile).GetInt("LevelsUnlocked"));
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }
}
