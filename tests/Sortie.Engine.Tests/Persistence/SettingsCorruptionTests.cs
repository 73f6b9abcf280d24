/*
 * Checks what happens when a settings file cannot be read as a whole, as opposed to having one bad
 * entry. Each damaged content is written to disk before a store is opened on it; the store must
 * move the file aside, warn once and start empty. Further tests check that two files set aside in
 * quick succession do not overwrite each other, and that harmless variations of a valid file still
 * load.
 */
using System.Text;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

public sealed class SettingsCorruptionTests : IDisposable
{
    /// <summary>
    /// The truncated, trailing-junk and newer-version cases are all cut or edited from this text,
    /// so each differs from a loadable file in one respect only. The version case relies on the
    /// exact spacing in "version": 1, since Replace changes nothing if it finds no match.
    /// </summary>
    private const string Valid =
        """{ "format": "sortie-settings", "version": 1, "values": [ { "key": "LevelsUnlocked", "int": 4 }, { "key": "LastDateTime", "string": "12/18/2026 09:30:00" } ] }""";

    private readonly TempDirectory _dir = new();
    private string SettingsFile => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Some cases are not JSON at all, and others are valid JSON of the wrong shape or version.
    /// Cutting one byte removes just the closing brace, while the trailing " {}" adds a second
    /// top-level value after a complete one.
    /// </summary>
    public static TheoryData<string, byte[]> Corruptions()
    {
        byte[] Text(string s) => Encoding.UTF8.GetBytes(s);
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "only whitespace", Text(" \n\t\n") },
            { "binary garbage", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x00, 0x9F] },
            { "text garbage", Text("LevelsUnlocked=4\nRate Us=1\n") },
            { "truncated", Text(Valid[..(Valid.Length / 2)]) },
            { "truncated by one byte", Text(Valid[..^1]) },
            { "trailing junk", Text(Valid + " {}") },
            { "top level is a list", Text("[1, 2, 3]") },
            { "not our format", Text("""{ "values": [] }""") },
            { "newer version", Text(Valid.Replace("\"version\": 1", "\"version\": 2")) },
            { "values not a list", Text("""{ "format": "sortie-settings", "version": 1, "values": {} }""") },
            { "lone surrogate in the format name", Text("""{ "format": "sortie-settings\ud800", "version": 1, "values": [] }""") },
            { "invalid UTF-8 in the format name", [.. Text("{ \"format\": \"sortie"), 0xC3, 0x28, .. Text("\", \"version\": 1, \"values\": [] }")] },
        };
    }

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void An_unreadable_file_is_set_aside_with_one_warning_and_the_store_starts_from_defaults(string name, byte[] content)
    {
        File.WriteAllBytes(SettingsFile, content);

        // Capture starts before the store is opened, because the warning comes from the
        // constructor.
        using var log = Log.Capture();
        var store = new FileSettingsStore(SettingsFile);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(SettingsFile, warning);
        Assert.Empty(log.Errors);
        Assert.Empty(store.Keys);
        // Starting from defaults is not itself a change, so nothing is waiting to be saved.
        Assert.False(store.HasPendingWrites);

        // The bad file is kept, byte for byte, under a timestamped name; the real name is free.
        Assert.NotNull(store.SetAsidePath);
        Assert.StartsWith(SettingsFile + ".unreadable-", store.SetAsidePath);
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
        Assert.False(File.Exists(SettingsFile), name);

        // The game goes on: the next save writes a good file that opens without complaint.
        store.SetInt("LevelsUnlocked", 1);
        store.Save();
        // Drops the warning from the first opening, so the last assertion covers only the save's
        // file being reopened.
        log.Clear();
        Assert.Equal(1, new FileSettingsStore(SettingsFile).GetInt("LevelsUnlocked"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Two_bad_files_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(SettingsFile, "first");
        var first = new FileSettingsStore(SettingsFile).SetAsidePath;
        File.WriteAllText(SettingsFile, "second");
        // A name built from the time alone could be the same for both files, and the second would
        // then replace or collide with the first.
        var second = new FileSettingsStore(SettingsFile).SetAsidePath;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
    }

    [Theory]
    [InlineData("with a byte-order mark", "\uFEFF")]
    [InlineData("with surrounding whitespace", "\n  ")]
    public void A_valid_file_in_a_harmless_variation_loads(string name, string decoration)
    {
        // UTF8Encoding(false) writes no byte-order mark of its own, so the only one in the file is
        // the one given as decoration.
        File.WriteAllText(SettingsFile, decoration + Valid + "\n", new UTF8Encoding(false));

        using var log = Log.Capture();
        var store = new FileSettingsStore(SettingsFile);

        Assert.True(log.Lines.Count == 0, name);
        Assert.Equal(4, store.GetInt("LevelsUnlocked"));
        Assert.Equal("12/18/2026 09:30:00", store.GetString("LastDateTime"));
    }
}
