/*
 * Records one short mission, makes many damaged copies of its bytes and replays each in a game
 * process of its own. Every run is sorted by exit code and output into refused, played to the
 * recorded state or played another way; whatever fits none of these is collected as a stray and
 * fails the test at the end, so one bad run doesn't hide the others.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Sortie.Engine.Tests.Hosting;
using Xunit.Abstractions;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>
/// A real recording of a mission, damaged in seeded ways and replayed by the game itself: each run ends
/// with "Cannot replay '&lt;file&gt;': …" and exit code 2, or as a played replay (its frames and state,
/// exit 0, or exit 1 when the damage took the run another way), never anything else.
/// SORTIE_REPLAY_FUZZ_RUNS sets how many (default 240).
/// </summary>
public sealed partial class AppReplayFuzzTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-app-replay-fuzz-");

    public void Dispose() => _root.Delete(recursive: true);

    [GeneratedRegex(@"^replay: \d+ frames, state [0-9a-f]{16}$")]
    private static partial Regex PlayedLine();

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-5", " 10" and "1,000" fall back to 240, as do 0
    /// and an unset variable.
    /// </summary>
    private static int Runs => int.TryParse(Environment.GetEnvironmentVariable("SORTIE_REPLAY_FUZZ_RUNS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 240;

    [Fact]
    public void Damaged_recordings_are_refused_by_name_or_played_never_anything_else()
    {
        var whole = Path.Combine(_root.FullName, "whole.rpl");
        var (recorded, _, recordErr) = GameProcess.Run(["--headless", "--seconds", "4", "--level", "0", "--autopilot", "win", "--seed", "7",
            "--record", whole, "--data-dir", Path.Combine(_root.FullName, "recording-data")]);
        Assert.True(recorded == 0, recordErr);
        var original = File.ReadAllBytes(whole);
        // The fixed seed yields the same sequence of damage on each execution, so a stray's index
        // can be reproduced.
        var random = new Random(24);
        // ToArray makes all the copies here, on one thread: Random is not thread-safe, and drawing
        // from it inside the parallel loop would also tie the damage to scheduling.
        var damaged = Enumerable.Range(0, Runs).Select(_ => ReplayMutations.Mutate(original, random)).ToArray();

        var outcomes = new ConcurrentDictionary<int, string>();
        var strays = new ConcurrentBag<string>();
        Parallel.For(0, damaged.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            var file = Path.Combine(_root.FullName, $"damaged-{i}.rpl");
            File.WriteAllBytes(file, damaged[i].Bytes);
            var (code, stdout, stderr) = GameProcess.Run(["--replay", file, "--data-dir", Path.Combine(_root.FullName, "player-data")]);
            var last = stdout.Trim().Split('\n')[^1];
            var error = stderr.Trim();
            // The exit code alone is not enough. Code 2 counts as a refusal only with a
            // single-line message naming the file, so a 2 with a stack trace behind it falls
            // through to null and becomes a stray.
            string? outcome = code switch
            {
                2 when error.StartsWith($"Cannot replay '{file}': ", StringComparison.Ordinal) && !error.Contains('\n') => "refused",
                0 when PlayedLine().IsMatch(last) => "played to the recorded state",
                1 when last.Contains("this run went another way", StringComparison.Ordinal) => "played another way",
                _ => null,
            };
            if (outcome is null) strays.Add($"#{i} ({damaged[i].What}): exit {code}, stdout '{last}', stderr '{error}'");
            outcomes[i] = outcome ?? "other";
        });

        var counts = outcomes.Values.GroupBy(o => o).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}");
        output.WriteLine($"{damaged.Length} damaged recordings: {string.Join(", ", counts)}");
        Assert.True(strays.IsEmpty, string.Join("\n", strays));
        // Both kinds of outcome must occur, or the damage would be exercising only one path. This
        // needs at least two runs, and a very small SORTIE_REPLAY_FUZZ_RUNS may not produce both.
        Assert.Contains("refused", outcomes.Values);
        Assert.Contains(outcomes.Values, o => o.StartsWith("played", StringComparison.Ordinal));
    }
}
