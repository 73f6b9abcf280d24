/*
 * Gives FileSettingsStore damaged bytes, blocked paths or missing folders, then checks what it
 * loads, what it logs and what its next save leaves on disk. Tables supply the damage to the
 * theories, and the tests open further stores on the same paths to read back what was written.
 * Loading happens in the constructor, so wherever messages are checked the log capture starts
 * before the store under test is built. The rule behind the cases is that damage costs as little
 * as possible: one entry, else the changes since the backup, and only with both copies unreadable
 * everything.
 */
using System.Text;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

/// <summary>Damage that costs one entry, a path that cannot be a file, the previous good copy, a first launch.</summary>
public sealed class SettingsDamageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// TempDirectory.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private string SettingsFile => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// GetBytes adds no byte order mark. Working in bytes lets a row splice in sequences that no
    /// encoded string would produce, such as 0xC3 followed by 0x28.
    /// </summary>
    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    // A good entry on each side of the damaged one.
    private static byte[] WithEntry(byte[] entry) =>
    [
        .. Text("""{ "format": "sortie-settings", "version": 1, "values": [ { "key": "LevelsUnlocked", "int": 4 }, """),
        .. entry,
        .. Text(""", { "key": "LastDateTime", "string": "12/18/2026 09:30:00" } ] }"""),
    ];

    public static TheoryData<string, byte[], string> BadEntries() => new()
    {
        { "int given as text", Text("""{ "key": "CurrentLevelNo", "int": "5" }"""), "'CurrentLevelNo' holds a string, expected an integer" },
        { "int given as true", Text("""{ "key": "CurrentLevelNo", "int": true }"""), "'CurrentLevelNo' holds a boolean, expected an integer" },
        { "int out of 32-bit range", Text("""{ "key": "CurrentLevelNo", "int": 2147483648 }"""), "'CurrentLevelNo' holds 2147483648, outside the 32-bit integer range" },
        { "int with 300 digits", Text($$"""{ "key": "CurrentLevelNo", "int": {{new string('9', 300)}} }"""), "'CurrentLevelNo' holds 999999999999999999999... (300 characters), outside the 32-bit integer range" },
        { "int with a fraction", Text("""{ "key": "CurrentLevelNo", "int": 1.5 }"""), "'CurrentLevelNo' holds 1.5, expected an integer" },
        { "string given as number", Text("""{ "key": "Player", "string": 5 }"""), "'Player' holds a number, expected a string" },
        { "key is a number", Text("""{ "key": 5, "int": 1 }"""), "entry 1 has a key that is a number, expected a string" },
        { "no key", Text("""{ "int": 1 }"""), "entry 1 has no key" },
        { "no value", Text("""{ "key": "Rate Us" }"""), "'Rate Us' has no int or string value" },
        { "two values", Text("""{ "key": "Rate Us", "int": 1, "string": "b" }"""), "'Rate Us' has more than one value" },
        { "unknown kind", Text("""{ "key": "Rate Us", "float": 1.5 }"""), "'Rate Us' has an unknown kind \"float\"" },
        { "entry not an object", Text("\"a\""), "entry 1 is a string, not an object" },
        { "invalid UTF-8 in a key", [.. Text("{ \"key\": \"Rat"), 0xC3, 0x28, .. Text("\", \"int\": 1 }")], "entry 1 holds text that is not valid UTF-8" },
        { "lone surrogate in a value", Text("""{ "key": "Player", "string": "\ud800" }"""), "entry 1 holds text that is not valid UTF-8 or has a lone surrogate" },
        { "lone surrogate in a property name", Text("""{ "key": "Player", "str\udc00": "x" }"""), "entry 1 holds text that is not valid UTF-8 or has a lone surrogate" },
        { "forged log line in a key", Text("""{ "key": "a\n12:00:00 [ERROR] forged", "int": "x" }"""), "'a\\n12:00:00 [ERROR] forged' holds a string" },
        // Not JSON at all, so the file as a whole does not parse: still only this entry is lost.
        { "a NaN literal", Text("""{ "key": "CurrentLevelNo", "int": NaN }"""), "entry 1 is not valid JSON" },
        { "an Infinity literal", Text("""{ "key": "CurrentLevelNo", "int": -Infinity }"""), "entry 1 is not valid JSON" },
        { "a value nested 100,000 deep", Text("{ \"key\": \"CurrentLevelNo\", \"int\": " + new string('[', 100_000) + new string(']', 100_000) + " }"), "entry 1 is not valid JSON" },
        { "a value with a stray comma", Text("""{ "key": "CurrentLevelNo", "int": 1, }"""), "entry 1 is not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_bad_entry_is_left_out_and_named_and_every_other_entry_is_kept(string name, byte[] entry, string message)
    {
        // Held in a variable because the set-aside copy is compared with these exact bytes below.
        byte[] content = WithEntry(entry);
        File.WriteAllBytes(SettingsFile, content);

        using var log = Log.Capture();
        var store = new FileSettingsStore(SettingsFile);

        var warning = Assert.Single(log.Warnings);
        Assert.True(warning.Contains(message, StringComparison.Ordinal), $"{name}: {warning}");
        Assert.Contains(SettingsFile, warning);
        // The forged key decodes to text with a real line break. The warning has to escape it
        // again, or one message would read as two log lines.
        Assert.DoesNotContain('\n', warning);
        // Bounds what a warning may quote: the rows with 300 digits and with 100,000 nested
        // brackets would otherwise flood the log.
        Assert.True(warning.Length < 600, $"{name}: a {warning.Length}-character warning");
        Assert.Empty(log.Errors);
        // Sorted here so that the test does not depend on the order in which the store lists its
        // keys. The good entry after the damaged one must be present too, so reading has to resume
        // behind the damage.
        Assert.Equal(["LastDateTime", "LevelsUnlocked"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(4, store.GetInt("LevelsUnlocked"));
        Assert.Equal("12/18/2026 09:30:00", store.GetString("LastDateTime"));

        // The original is kept aside as it was; the next save writes the good entries back cleanly.
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
        // Nothing was set, yet a write is pending: what is in memory no longer matches the damaged
        // file, and without this flag the save would have no reason to replace it.
        Assert.True(store.HasPendingWrites);
        store.Save();
        // Drops the warning of the first load, so the empty log below speaks only for the
        // rewritten file.
        log.Clear();
        var reopened = new FileSettingsStore(SettingsFile);
        Assert.Empty(log.Lines);
        Assert.Equal(2, reopened.Keys.Count);
    }

    /// <summary>
    /// Each action puts something in the way of the path it is given. The names are more than
    /// labels, as the test picks its set-up and its action by them.
    /// </summary>
    public static TheoryData<string, Action<string>> PathsThatCannotBeFiles() => new()
    {
        { "settings.json is a folder", file => Directory.CreateDirectory(file) },
        { "its folder is a file", file => File.WriteAllText(Path.GetDirectoryName(file)!, "not a folder") },
    };

    [Theory]
    [MemberData(nameof(PathsThatCannotBeFiles))]
    public void A_path_that_cannot_be_a_file_is_one_warning_then_saves_wait_until_it_can(string name, Action<string> block)
    {
        // The file sits one folder down so that a row can replace that whole folder with a file.
        string file = Path.Combine(_dir.File("data"), "settings.json");
        Directory.CreateDirectory(_dir.File("data"));
        // A file cannot be created where a folder of that name stands, so "data" has to go first.
        // This goes by the start of the row's name; renaming the row would break the set-up.
        if (name.StartsWith("its folder")) Directory.Delete(_dir.File("data"));
        block(file);

        using var log = Log.Capture();
        var store = new FileSettingsStore(file);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(file, warning);
        Assert.Contains("progress cannot be kept", warning);
        Assert.NotNull(store.SaveBlockedReason);
        Assert.Empty(store.Keys);

        // Playing on: saves go nowhere, quietly, and the progress stays in memory.
        store.SetInt("LevelsUnlocked", 3);
        store.Save();
        store.SetInt("LevelsUnlocked", 4);
        store.Save();
        // Still the one warning from the start: neither of the two saves may add another.
        Assert.Single(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.True(store.HasPendingWrites);
        Assert.Equal(4, store.GetInt("LevelsUnlocked"));

        // Once the way is clear the next save lands.
        if (Directory.Exists(file)) Directory.Delete(file);
        else File.Delete(Path.GetDirectoryName(file)!);
        // The same store tries the path again without being reopened. In the second case "data" no
        // longer exists at all, so this save also has to create the folder.
        store.Save();
        Assert.Null(store.SaveBlockedReason);
        Assert.False(store.HasPendingWrites);
        Assert.Equal(4, new FileSettingsStore(file).GetInt("LevelsUnlocked"));
    }

    /// <summary>
    /// Three ways for the whole file to be unreadable. The zero-byte file counts as damage and not
    /// as a first launch, so it too must lead to the backup.
    /// </summary>
    public static TheoryData<string, byte[]> Damage() => new()
    {
        { "truncated", Text("""{ "format": "sortie-settings", "version": 1, "values": [ { "key": "Lev""") },
        { "garbage", [0x00, 0xFF, 0x13, 0x37] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_file_falls_back_to_the_previous_good_copy(string name, byte[] damage)
    {
        // Two saves are needed, because the first finds no older file to keep as a backup.
        var store = new FileSettingsStore(SettingsFile);
        store.SetInt("LevelsUnlocked", 3);
        store.Save();
        store.SetInt("LevelsUnlocked", 4);
        store.Save(); // the file of round 3 is now the backup
        File.WriteAllBytes(SettingsFile, damage);

        using var log = Log.Capture();
        var reopened = new FileSettingsStore(SettingsFile);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(SettingsFile + ".bak", warning);
        // 3 and not 4: the change made after the backup is the price of falling back.
        Assert.Equal(3, reopened.GetInt("LevelsUnlocked"));
        Assert.Equal(damage, File.ReadAllBytes(reopened.SetAsidePath!));
        Assert.True(reopened.HasPendingWrites, name); // written back to the main file by the next save
        reopened.Save();
        Assert.Equal(3, new FileSettingsStore(SettingsFile).GetInt("LevelsUnlocked"));
        // Guards against the save treating the damaged main file as the previous good copy and
        // moving it over the only readable one.
        Assert.Equal(3, new FileSettingsStore(SettingsFile + ".bak").GetInt("LevelsUnlocked")); // still the good one
    }

    [Fact]
    public void With_both_copies_unreadable_the_store_starts_from_defaults()
    {
        File.WriteAllText(SettingsFile, "junk");
        File.WriteAllText(SettingsFile + ".bak", "junk too");

        using var log = Log.Capture();
        var store = new FileSettingsStore(SettingsFile);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains("start from defaults", warning);
        Assert.Contains("previous copy could not be read either", warning);
        Assert.Empty(store.Keys);
        // The unreadable backup is left as it was, so its content can still be looked at by hand.
        Assert.Equal("junk too", File.ReadAllText(SettingsFile + ".bak"));
    }

    [Fact]
    public void A_file_with_a_dropped_entry_never_becomes_the_backup()
    {
        var store = new FileSettingsStore(SettingsFile);
        store.SetInt("LevelsUnlocked", 2);
        store.Save();
        store.SetInt("LevelsUnlocked", 4);
        store.Save(); // backup: 2
        // The good entry in these bytes also says LevelsUnlocked is 4, which differs from the 2 in
        // the backup, so the values below show which file ended up where.
        File.WriteAllBytes(SettingsFile, WithEntry(Text("""{ "key": "CurrentLevelNo", "int": "5" }""")));

        var damaged = new FileSettingsStore(SettingsFile);
        damaged.Save();

        // An ordinary save would have turned the file it replaces into the backup, and this would
        // read 4. Because that file had lost an entry, the older complete copy with 2 stays.
        Assert.Equal(2, new FileSettingsStore(SettingsFile + ".bak").GetInt("LevelsUnlocked"));
        Assert.Equal(4, new FileSettingsStore(SettingsFile).GetInt("LevelsUnlocked"));
    }

    [Fact]
    public void A_first_launch_is_silent_and_its_first_save_creates_the_data_folder()
    {
        // Neither "new" nor "nested" exists, so the save has to create two levels of folders.
        string file = Path.Combine(_dir.File("new"), "nested", "settings.json");

        using var log = Log.Capture();
        var store = new FileSettingsStore(file);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.Null(store.SetAsidePath);
        Assert.Empty(store.Keys);

        store.SetInt("LevelsUnlocked", 1);
        store.Save();
        // Stricter than the checks after loading: no line of any kind, from the load or from the
        // save.
        Assert.Empty(log.Lines);
        Assert.False(store.HasPendingWrites);
        Assert.Equal(1, new FileSettingsStore(file).GetInt("LevelsUnlocked"));
        Assert.False(File.Exists(file + ".bak")); // nothing older to keep yet
    }
}
