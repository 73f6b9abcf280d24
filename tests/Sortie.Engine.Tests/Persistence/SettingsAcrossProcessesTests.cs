using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;
using static Sortie.Engine.Tests.SettingsStore.SettingsProbe;

namespace Sortie.Engine.Tests.SettingsStore;

public sealed class SettingsAcrossProcessesTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private string SettingsFile => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>Keys and texts that trip up naive file formats.</summary>
    public static readonly string[] OddTexts =
    [
        "", " ", "Rate Us", "a\"quote", "back\\slash", "new\nline", "tab\there", "cr\r\n", "nul\0byte",
        "ünïcødé", "日本語", "emoji \U0001F680", "{\"key\": \"x\", \"int\": 1}", "= ; # [section]",
        "\u2028\u2029", "\u00a0", new string('k', 5000),
    ];

    [Fact]
    public void Values_saved_by_one_process_are_read_by_the_next_and_back()
    {
        var store = new FileSettingsStore(SettingsFile);
        var expected = new SortedSet<string>(StringComparer.Ordinal);
        int[] numbers = [0, 1, -1, int.MaxValue, int.MinValue];
        for (int i = 0; i < OddTexts.Length; i++)
        {
            string intKey = "int:" + OddTexts[i], textKey = "text:" + OddTexts[i];
            store.SetInt(intKey, numbers[i % numbers.Length]);
            store.SetString(textKey, OddTexts[(i + 3) % OddTexts.Length]);
            expected.Add($"int {Encode(intKey)} {numbers[i % numbers.Length]}");
            expected.Add($"string {Encode(textKey)} {Encode(OddTexts[(i + 3) % OddTexts.Length])}");
        }
        store.SetInt(OddTexts[^1], 9); // a bare odd key
        expected.Add($"int {Encode(OddTexts[^1])} 9");
        store.Save();

        Assert.Equal(expected, new SortedSet<string>(Run(["dump", SettingsFile]), StringComparer.Ordinal));

        // The other way: a child changes kinds, deletes and adds; this process reads the result.
        Run(["apply", SettingsFile],
        [
            $"string {Encode("int:Rate Us")} {Encode("now text")}",
            $"delete {Encode("text:new\nline")}",
            $"int {Encode("added \U0001F680")} 42",
        ]);
        using var log = Log.Capture();
        var reread = new FileSettingsStore(SettingsFile);
        Assert.Empty(log.Lines);
        Assert.Equal("now text", reread.GetString("int:Rate Us"));
        Assert.Equal(0, reread.GetInt("int:Rate Us"));
        Assert.False(reread.HasKey("text:new\nline"));
        Assert.Equal(42, reread.GetInt("added \U0001F680"));
        Assert.Equal(OddTexts[(0 + 3) % OddTexts.Length], reread.GetString("text:"));
        Assert.Equal(int.MinValue, reread.GetInt("int:back\\slash"));
        Assert.Equal(expected.Count, reread.Keys.Count); // one deleted, one added
    }

    [Fact]
    public void A_process_killed_while_saving_loses_nothing_an_earlier_save_wrote()
    {
        const int keys = 1000; // about 170 KB per save, so kills often land inside a write
        var random = new Random(1234);
        int lastConfirmed = 0;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            using (var child = Start("churn", SettingsFile, keys.ToString()))
            {
                try
                {
                    Assert.Equal($"loaded {lastConfirmed}", child.StandardOutput.ReadLine());

                    // Let it complete a few saves, then kill it at a random moment of the loop.
                    for (int i = 0; i < 2 + attempt % 3; i++) lastConfirmed = ParseRound(child.StandardOutput.ReadLine());
                    Thread.Sleep(random.Next(0, 30));
                }
                finally
                {
                    child.Kill(); // also when an assertion failed: the loop never ends by itself
                    child.WaitForExit();
                }
                // Saves reported before the kill count as confirmed too.
                while (child.StandardOutput.ReadLine() is { } line) lastConfirmed = ParseRound(line);
            }

            using var log = Log.Capture();
            var store = new FileSettingsStore(SettingsFile);
            Assert.Empty(log.Warnings); // the file always parses
            Assert.Empty(log.Errors);
            Assert.False(File.Exists(SettingsFile + ".tmp"), "a killed save's temporary file is removed at the next start");
            // The previous good copy is never half written either.
            if (File.Exists(SettingsFile + ".bak"))
            {
                File.Copy(SettingsFile + ".bak", SettingsFile + ".bak-check", overwrite: true);
                var backup = new FileSettingsStore(SettingsFile + ".bak-check");
                Assert.Empty(log.Warnings);
                Assert.True(backup.GetInt("round") <= store.GetInt("round"));
            }
            int round = store.GetInt("round");
            Assert.True(round >= lastConfirmed, $"file holds round {round}, but round {lastConfirmed} was saved");
            // One complete save: every value of the same round.
            for (int k = 0; k < keys; k++)
            {
                Assert.Equal(round, store.GetInt($"int/{k}"));
                Assert.StartsWith($"{round}:", store.GetString($"text/{k}"));
            }
            lastConfirmed = round;
        }
    }

    private static int ParseRound(string? line)
    {
        Assert.NotNull(line);
        return int.Parse(line.Split(' ')[1]);
    }
}
