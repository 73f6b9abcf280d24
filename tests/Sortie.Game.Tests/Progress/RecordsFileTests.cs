/*
 * Checks saving and loading of pilot records against real files in a temporary directory. Flown
 * builds finished missions, PilotRecords adds them up, and RecordsFile writes the sums out and
 * reads them in again. The tests cover a round trip, contents that must be refused, and no file at
 * all. xUnit makes a new instance for each test case, so the directory starts empty every time and
 * Dispose removes it with whatever is left inside.
 */
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Tests.Progress;

/// <summary>records.json: what is written reads back the same, and a damaged file is kept aside with one warning.</summary>
public sealed class RecordsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-records-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Begins at 10 and ends at 10 + seconds, so the flight lasts exactly the given seconds. Every
    /// call adds the same 40 shots, 10 hits, one ship and two tanks, which makes the expected
    /// totals plain multiples of the number of flights.
    /// </summary>
    private static MissionStats Flown(int level, bool passed, double seconds, int revives = 0)
    {
        var s = new MissionStats();
        s.Begin(level, flyingSeconds: 300, now: 10);
        s.Shots(40);
        for (var i = 0; i < 10; i++) s.Hit();
        s.Kill(eEnemyTypes.Ship);
        s.Kill(eEnemyTypes.Tank);
        s.Kill(eEnemyTypes.Tank);
        s.Damage(20);
        for (var i = 0; i < revives; i++) s.Revive();
        s.End(passed, 10 + seconds);
        return s;
    }

    [Fact]
    public void Records_round_trip_through_the_file_with_best_times_and_stars_per_mission()
    {
        var records = new PilotRecords();
        records.Add(Flown(2, passed: true, seconds: 200));               // slow: 2 stars
        records.Add(Flown(2, passed: true, seconds: 120.456));           // fastest, 3 stars
        records.Add(Flown(2, passed: true, seconds: 100, revives: 1));   // faster still, 2 stars: best time moves, stars stay
        records.Add(Flown(5, passed: false, seconds: 60));               // counts as flown, no best
        var file = new RecordsFile(Path.Combine(_dir, RecordsFile.FileName));

        Assert.True(file.Save(records));
        var back = file.Load();

        Assert.Equal((4, 3), (back.MissionsFlown, back.MissionsWon));
        // 200 + 120.456 + 100 + 60 is 480.456; the comparison rounds to two decimals, so it holds
        // whether or not the file keeps the third.
        Assert.Equal(480.46, back.FlyingSeconds, 2);
        Assert.Equal((160, 40), (back.ShotsFired, back.Hits));
        Assert.Equal(4, back.Kills[(int)eEnemyTypes.Ship]);
        Assert.Equal(8, back.Kills[(int)eEnemyTypes.Tank]);
        // The two values come from different flights: 100 seconds from the one with a revive,
        // three stars from the one of 120.456 seconds.
        Assert.Equal(new MissionBest(100, 3), back.Missions[2]);
        // A failed flight still gives the mission an entry, with a null time and no stars.
        Assert.Equal(new MissionBest(null, 0), back.Missions[5]);
        // Comparing the written text also covers saved values that are not asserted one by one
        // above.
        Assert.Equal(RecordsFile.Write(records), RecordsFile.Write(back));
        Assert.False(File.Exists(file.FilePath + ".tmp"));
    }

    /// <summary>
    /// The rows go from unreadable to merely impossible: broken JSON, an array as root, missing
    /// fields, version 7, two wins in one flight, negative flying time, level 11 and four stars.
    /// The last four are well formed, so Load has to check values as well as syntax.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("{\"version\": 1}")]
    [InlineData("{\"version\": 7, \"missionsFlown\": 1}")]
    [InlineData("{\"version\":1,\"missionsFlown\":1,\"missionsWon\":2,\"flyingSeconds\":1,\"shotsFired\":0,\"hits\":0,\"kills\":{},\"missions\":[]}")]
    [InlineData("{\"version\":1,\"missionsFlown\":1,\"missionsWon\":1,\"flyingSeconds\":-5,\"shotsFired\":0,\"hits\":0,\"kills\":{},\"missions\":[]}")]
    [InlineData("{\"version\":1,\"missionsFlown\":1,\"missionsWon\":1,\"flyingSeconds\":5,\"shotsFired\":0,\"hits\":0,\"kills\":{},\"missions\":[{\"level\":11,\"stars\":1}]}")]
    [InlineData("{\"version\":1,\"missionsFlown\":1,\"missionsWon\":1,\"flyingSeconds\":5,\"shotsFired\":0,\"hits\":0,\"kills\":{},\"missions\":[{\"level\":1,\"stars\":4}]}")]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_record_starts_again(string text)
    {
        var path = Path.Combine(_dir, RecordsFile.FileName);
        File.WriteAllText(path, text);
        using var log = Log.Capture();

        var records = new RecordsFile(path).Load();

        Assert.Equal(0, records.MissionsFlown);
        Assert.Single(log.Warnings);
        Assert.Contains(RecordsFile.FileName, log.Warnings[0]);
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(_dir, RecordsFile.FileName + ".damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside)); // nothing the file held is lost

        // The next save writes a good file beside the one kept.
        records.Add(Flown(0, passed: true, seconds: 30));
        Assert.True(new RecordsFile(path).Save(records));
        Assert.Equal(1, new RecordsFile(path).Load().MissionsFlown);
        // Still the one warning from the first load: neither the save nor the second load added
        // another.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_missing_file_is_an_empty_record_without_a_warning_and_a_leftover_temporary_is_removed()
    {
        var path = Path.Combine(_dir, RecordsFile.FileName);
        File.WriteAllText(path + ".tmp", "{ half");
        using var log = Log.Capture();

        var records = new RecordsFile(path).Load();

        Assert.Equal(0, records.MissionsFlown);
        Assert.Empty(log.Warnings);
        Assert.False(File.Exists(path + ".tmp"));
    }
}
