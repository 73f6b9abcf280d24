/*
 * Damages a file of known entries in many pseudo-random ways and opens a store on each result. One
 * test rewrites a single entry, so the file must still be read and the others kept; the other
 * changes raw bytes anywhere and checks the lines that came through intact. Both go through Open,
 * which writes the bytes, checks the log and reports whether the file was read as a whole. The
 * seeds are fixed, and each failure message names its round and damage.
 */
using System.Text;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

/// <summary>
/// Seeded, bounded fuzzing of a settings file: whatever the damage, opening the store never throws and
/// logs at most one warning, and every entry the damage did not touch is still there with its value.
/// </summary>
public sealed class SettingsFuzzTests : IDisposable
{
    private const int Rounds = 400;
    private readonly TempDirectory _dir = new();
    private string SettingsFile => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    // One entry per line, keys far apart, so a change to one line cannot turn it into another entry.
    private static readonly (string Key, object Value)[] Entries =
    [
        ("LevelsUnlocked", 7), ("CurrentLevelNo", 3), ("ChoosenCar", 1), ("Rate Us", 0), ("LastDateTime", "12/18/2026 09:30:00"),
        ("Player name", "Zoë ✈ \"Ace\""), ("MusicVolume", -2147483648), ("Daily streak", 2147483647), ("TutorialSeen", "yes"), ("Language", "fr-CA"),
    ];

    private static string Line((string Key, object Value) e) => e.Value is int n
        ? $"{{ \"key\": {Json(e.Key)}, \"int\": {n} }}"
        : $"{{ \"key\": {Json(e.Key)}, \"string\": {Json((string)e.Value)} }}";

    private static string Json(string s) => System.Text.Json.JsonSerializer.Serialize(s);

    /// <summary>
    /// Lines is built from Entries and Original from Lines. Static fields are initialised in the
    /// order they are written, so these three must stay in this order.
    /// </summary>
    private static readonly string[] Lines = Entries.Select(Line).ToArray();

    private static readonly string Original =
        "{ \"format\": \"sortie-settings\", \"version\": 1, \"values\": [\n" + string.Join(",\n", Lines) + "\n] }\n";

    /// <summary>
    /// Some of these are valid in certain places: 0 is a good integer and "5" a good key. The
    /// damaged entry may therefore load after all, which is why the tests make no claim about it.
    /// </summary>
    private static readonly string[] HostileValues =
    [
        "\"5\"", "true", "null", "1.5", "2147483648", "-2147483649", new string('9', 300), "1e999", "[]", "{}", "\"\\ud800\"",
        "\"a\\nb\"", "\"\"", "0", "-0", "1e2",
    ];

    [Fact]
    public void Damage_to_one_entry_costs_that_entry_only()
    {
        var random = new Random(4242);
        for (int round = 0; round < Rounds; round++)
        {
            int victim = random.Next(Lines.Length);
            string hostile = HostileValues[random.Next(HostileValues.Length)];
            // Four kinds of damage: an unknown or doubled value kind, a replaced key, the whole
            // entry replaced, or the value replaced and labelled int. For example, "int": 7 can
            // become "float": 7, or "int": 0, "string": 7.
            string damaged = random.Next(4) switch
            {
                0 => Lines[victim].Replace(Entries[victim].Value is int ? "\"int\"" : "\"string\"", random.Next(2) == 0 ? "\"float\"" : "\"int\": 0, \"string\""),
                1 => Lines[victim].Replace(Json(Entries[victim].Key), hostile),
                2 => hostile,
                _ => Lines[victim][..(Lines[victim].IndexOf(Entries[victim].Value is int ? "\"int\":" : "\"string\":", StringComparison.Ordinal))] + "\"int\": " + hostile + " }",
            };
            // Keys are all different, so the line occurs once and just the victim is replaced.
            string text = Original.Replace(Lines[victim], damaged);
            string label = $"round {round}: {damaged}";

            var store = Open(Encoding.UTF8.GetBytes(text), label, out bool readWhole);

            Assert.True(readWhole, $"{label}: the file was given up as a whole");
            for (int i = 0; i < Entries.Length; i++)
                if (i != victim) AssertKept(store, Entries[i], label);
        }
    }

    [Fact]
    public void Random_damage_never_stops_the_start_and_never_loses_an_untouched_entry()
    {
        var random = new Random(1224);
        byte[] original = Encoding.UTF8.GetBytes(Original);
        for (int round = 0; round < Rounds; round++)
        {
            var (bytes, what) = MutateBytes(original, random);
            string label = $"round {round}: {what}";

            var store = Open(bytes, label, out bool readWhole);

            if (!readWhole) continue; // the file as a whole was damaged: set aside, defaults (tested elsewhere)
            string text = Encoding.UTF8.GetString(bytes);
            // A line counts as untouched if it equals the original text once its separating comma
            // is removed. Invalid bytes decode to a replacement character, and a lost line break
            // joins two lines, so in both cases the line no longer matches and nothing is demanded
            // of it.
            var survivingLines = text.Split('\n').Select(l => l.TrimEnd(',')).ToHashSet();
            for (int i = 0; i < Entries.Length; i++)
                if (survivingLines.Contains(Lines[i])) AssertKept(store, Entries[i], label);
        }
    }

    private FileSettingsStore Open(byte[] bytes, string label, out bool readWhole)
    {
        File.WriteAllBytes(SettingsFile, bytes);
        // Clears copies left by earlier rounds, so they neither pile up nor affect the name chosen
        // in this one.
        foreach (var aside in Directory.GetFiles(_dir.Path, "settings.json.unreadable-*")) File.Delete(aside);

        using var log = Log.Capture();
        FileSettingsStore? store = null;
        // Catching the exception here lets the failure message say which round and damage caused
        // it.
        var thrown = Record.Exception(() => store = new FileSettingsStore(SettingsFile));

        Assert.True(thrown is null, $"{label} threw {thrown}");
        Assert.True(log.Warnings.Count <= 1 && log.Errors.Count == 0, $"{label}: {string.Join(" | ", log.Lines)}");
        Assert.True(log.Lines.All(l => !l.Contains('\n')), $"{label}: {string.Join(" | ", log.Lines)}");
        // A wholly unreadable file is moved away, so it no longer exists under its own name. With
        // a dropped entry the file stays, a copy is set aside and a write is pending, which still
        // counts as read.
        readWhole = File.Exists(SettingsFile) && (store!.SetAsidePath is null || store.HasPendingWrites);
        return store!;
    }

    private static void AssertKept(FileSettingsStore store, (string Key, object Value) entry, string label)
    {
        // The default must differ from the expected value, or a lost entry would pass. Flipping
        // the lowest bit ensures that: "Rate Us" holds 0, so if it were lost the read would give
        // 1.
        bool kept = entry.Value is int n ? store.GetInt(entry.Key, n ^ 1) == n : store.GetString(entry.Key, "\0") == (string)entry.Value;
        Assert.True(kept, $"{label}: lost {entry.Key}");
    }

    private static (byte[] Bytes, string What) MutateBytes(byte[] original, Random random)
    {
        // Works on a copy, so each round starts from the undamaged bytes.
        var bytes = new List<byte>(original);
        int at = random.Next(bytes.Count);
        switch (random.Next(5))
        {
            case 0:
                int bit = random.Next(8);
                // Exclusive-or with a single set bit changes the byte whatever its value, so this
                // case cannot leave the file as it was.
                bytes[at] ^= (byte)(1 << bit);
                return ([.. bytes], $"bit {bit} of byte {at} flipped");
            case 1:
                byte inserted = (byte)random.Next(256);
                bytes.Insert(at, inserted);
                return ([.. bytes], $"0x{inserted:X2} inserted at {at}");
            case 2:
                bytes.RemoveAt(at);
                return ([.. bytes], $"byte {at} removed");
            case 3:
                // Takes 1 to 39 bytes but no more than remain: starting 10 bytes before the end,
                // at most 10 go.
                int count = Math.Min(random.Next(1, 40), bytes.Count - at);
                bytes.RemoveRange(at, count);
                return ([.. bytes], $"{count} bytes removed at {at}");
            default:
                // A cut at 0 gives an empty file.
                return ([.. bytes.GetRange(0, at)], $"cut at {at}");
        }
    }
}
