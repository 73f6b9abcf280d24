/*
 * Checks that a NotificationSchedule keeps its entries in a file and copes when that file is
 * missing, damaged or cannot be written. A second schedule built on the same path plays the part
 * of the next launch, so whatever it lists must have come from disk. xUnit makes a new instance of
 * the class for each case, so the folder and the manual clock are never shared between cases.
 * Tests that write a file by hand create the folder first, while the others leave that to the
 * schedule's first save.
 */
using Sortie.Engine.Diagnostics;
using Sortie.Kits.Notifications;

namespace Sortie.Kits.Tests.Notifications;

public sealed class NotificationScheduleTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 1, 31, 10, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// The random name keeps cases from reading each other's files. Nothing creates the folder
    /// here.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sortie-notify-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(Start);

    private string FilePath => Path.Combine(_folder, NotificationSchedule.FileName);

    public void Dispose()
    {
        // xUnit calls this after each case, passed or failed, and a case that stops before its
        // first write has no folder to delete.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_schedule_survives_a_restart_with_replacements_and_cancels()
    {
        var first = new NotificationSchedule(FilePath, _clock);
        string reminder = first.Schedule("YOUR DAILY REWARD IS READY", "CLICK HERE TO CLAIM!", TimeSpan.FromDays(1));
        first.Schedule("Old", "replaced", TimeSpan.FromHours(1), id: "news");
        first.Schedule("News", "a new mission", TimeSpan.FromHours(2), id: "news");
        first.Schedule("Gone", "cancelled", TimeSpan.FromHours(3), id: "gone");
        // Cancel reports whether the id was pending, so an unknown id gives false rather than an
        // exception.
        Assert.True(first.Cancel("gone"));
        Assert.False(first.Cancel("never"));

        var again = new NotificationSchedule(FilePath, _clock); // the next launch
        // The list keeps scheduling order, not due order: the reminder is due on 1 February at
        // 10:00, yet stands before the news due on 31 January at 12:00. Of the two entries under
        // "news" only the second remains.
        Assert.Equal(
            [(reminder, "YOUR DAILY REWARD IS READY", "CLICK HERE TO CLAIM!", Start.AddDays(1)), ("news", "News", "a new mission", Start.AddHours(2))],
            again.Pending.Select(n => (n.Id, n.Title, n.Message, n.Due)));
        // Neither value was passed to Schedule, so these are its defaults, read back from the
        // file.
        Assert.Equal(("bell", false), (again.Pending[0].Icon, again.Pending[0].Silent));

        // Fresh ids never collide with the ones read back, so nothing read is replaced by accident.
        string another = again.Schedule("Second", "reminder", TimeSpan.FromDays(1));
        // Three are the reminder, the news and the new entry; a reused id would have replaced one
        // and left two.
        Assert.Equal(3, again.Pending.Select(n => n.Id).Distinct().Count());
        Assert.NotEqual(reminder, another);
    }

    [Fact]
    public void Due_notifications_are_taken_earliest_first_and_the_taking_is_kept()
    {
        var schedule = new NotificationSchedule(FilePath, _clock);
        schedule.Schedule("Later", "b", TimeSpan.FromHours(5));
        schedule.Schedule("Sooner", "a", TimeSpan.FromHours(1));
        Assert.False(schedule.AnyDue());
        Assert.False(schedule.TryTakeDue(out _));

        // The clock goes from 10:00 to 16:00, past both due times (11:00 and 15:00), so the order
        // of taking is really tested.
        _clock.Advance(TimeSpan.FromHours(6));
        Assert.True(schedule.TryTakeDue(out var first));
        Assert.Equal("Sooner", first.Title);
        // One call takes one entry: "Later" is overdue as well but stays pending, and the reopened
        // file shows that the removal was saved.
        Assert.Equal(["Later"], new NotificationSchedule(FilePath, _clock).Pending.Select(n => n.Title));
    }

    [Fact]
    public void A_save_the_disk_refuses_leaves_the_last_whole_file_and_a_leftover_temporary_file_is_ignored()
    {
        var schedule = new NotificationSchedule(FilePath, _clock);
        schedule.Schedule("Kept", "whole", TimeSpan.FromHours(1), id: "kept");
        byte[] saved = File.ReadAllBytes(FilePath);

        // The temporary file's place is taken by a folder: the write cannot even start.
        Directory.CreateDirectory(FilePath + ".tmp");
        // The failed save must end as one logged error, not as an exception out of Schedule.
        using (var log = Log.Capture())
        {
            schedule.Schedule("Lost", "never written", TimeSpan.FromHours(2));
            Assert.Single(log.Errors);
        }
        Assert.Equal(saved, File.ReadAllBytes(FilePath));
        // The folder has to go before a file of the same name can be written in its place.
        Directory.Delete(FilePath + ".tmp");

        // A save killed half way leaves only its temporary file behind: the next start reads the old file.
        File.WriteAllText(FilePath + ".tmp", "{ \"notifications\": [ { \"id\": \"half");
        var next = new NotificationSchedule(FilePath, _clock);
        // "Lost" lived only in the first schedule's memory, so the file yields "kept" alone.
        Assert.Equal(["kept"], next.Pending.Select(n => n.Id));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{ \"notifications\": 3 }")]
    [InlineData("\u001b[2J not JSON")]
    public void A_damaged_file_starts_an_empty_schedule_with_one_warning_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);
        using var log = Log.Capture();

        var schedule = new NotificationSchedule(FilePath, _clock);

        Assert.Empty(schedule.Pending);
        Assert.Single(log.Warnings);
        Assert.Contains(FilePath, log.Warnings[0]);
        // One of the cases begins with an escape character, which must not reach the log raw.
        Assert.DoesNotContain(log.Warnings[0], c => char.IsControl(c));
        var aside = Directory.GetFiles(_folder, NotificationSchedule.FileName + ".unreadable-*");
        // Moving the file aside must leave its text unchanged, even when that text is empty.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        // The next schedule writes a good file again.
        schedule.Schedule("Fresh", "start", TimeSpan.FromHours(1));
        Assert.Single(new NotificationSchedule(FilePath, _clock).Pending);
    }

    /// <summary>
    /// Its id is the one the duplicate case repeats, so that case also shows that the earlier entry
    /// wins.
    /// </summary>
    private const string Good = "{ \"id\": \"keep\", \"title\": \"Reward\", \"message\": \"m\", \"due\": \"2026-02-01T10:00:00Z\" }";

    [Theory]
    [InlineData("{ \"id\": \"a\", \"title\": \"t\", \"message\": \"m\", \"due\": \"tomorrow\" }", "its due time 'tomorrow' is not a date and time")]
    [InlineData("{ \"title\": \"no id\", \"message\": \"m\", \"due\": \"2026-01-01T00:00:00Z\" }", "it has no id")]
    [InlineData("{ \"id\": 5, \"title\": \"t\", \"message\": \"m\", \"due\": \"2026-01-01T00:00:00Z\" }", "its id is not text")]
    [InlineData("{ \"id\": \"keep\", \"title\": \"again\", \"message\": \"m\", \"due\": \"2026-01-01T00:00:00Z\" }", "its id 'keep' is taken by an earlier entry")]
    [InlineData("\"just text\"", "it is not an object")]
    [InlineData("{ \"id\": \"b\", \"title\": \"t\", \"message\": \"m\", \"due\": \"\\u001b[2J\" }", "its due time '\\u001B[2J' is not a date and time")]
    public void A_bad_entry_is_left_out_by_name_and_the_good_ones_kept(string bad, string problem)
    {
        Directory.CreateDirectory(_folder);
        // The good entry has index 0 and the bad one index 1, hence "entry 1" in the expected
        // warning.
        var content = "{ \"version\": 1, \"notifications\": [ " + Good + ", " + bad + " ] }";
        File.WriteAllText(FilePath, content);
        using var log = Log.Capture();

        var schedule = new NotificationSchedule(FilePath, _clock);

        Assert.Equal(["keep"], schedule.Pending.Select(n => n.Id));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("entry 1: " + problem, warning);
        Assert.DoesNotContain(warning, c => char.IsControl(c));
        // A file that parses but holds a bad entry is copied whole under ".damaged-", while one
        // that cannot be read at all gets ".unreadable-".
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, NotificationSchedule.FileName + ".damaged-*"))));
        // The file in place now holds the good entry only, and reads without a word.
        using var again = Log.Capture();
        Assert.Equal(["keep"], new NotificationSchedule(FilePath, _clock).Pending.Select(n => n.Id));
        Assert.Empty(again.Warnings);
    }

    [Fact]
    public void Files_set_aside_one_after_another_are_all_kept()
    {
        Directory.CreateDirectory(_folder);
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(FilePath, "{ broken " + i);
            // Constructing the schedule is enough to set the file aside. The clock stands still
            // across the rounds, so a name made from its time alone would repeat.
            _ = new NotificationSchedule(FilePath, _clock);
        }

        // Directory.GetFiles promises no order, so the texts are sorted before comparing.
        var aside = Directory.GetFiles(_folder, NotificationSchedule.FileName + ".unreadable-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["{ broken 0", "{ broken 1", "{ broken 2"], aside);
    }
}
