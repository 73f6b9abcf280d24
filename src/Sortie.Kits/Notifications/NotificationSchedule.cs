namespace Sortie.Kits.Notifications;

/// <summary>
/// The game's local notifications: each one waits, with its title, message and due time, in a file of
/// the data folder until it is due, so a schedule outlives the run that made it (and a crash: every
/// change is written at once, atomically). Without a file (tests, a store kept in memory) the schedule
/// lives as long as this object. Due ones are taken by the toast (<see cref="NotificationToast"/>).
/// </summary>
public sealed class NotificationSchedule
{
    /// <summary>The schedule's file name inside the data folder.</summary>
    public const string FileName = "notifications.json";

    private readonly List<ScheduledNotification> _pending;
    private readonly TimeProvider? _clock;
    private int _nextId;

    /// <param name="filePath">Where the schedule is kept; null keeps it in memory only.</param>
    /// <param name="clock">The clock due times are read from; null reads <see cref="WallClock.Provider"/> (the running world's).</param>
    public NotificationSchedule(string? filePath = null, TimeProvider? clock = null)
    {
        FilePath = filePath;
        _clock = clock;
        _pending = filePath is null ? [] : NotificationFile.Read(filePath);
    }

    public string? FilePath { get; }

    /// <summary>What is waiting, in the order it was scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    private DateTimeOffset UtcNow => (_clock ?? WallClock.Provider).GetUtcNow();

    /// <summary>
    /// Schedules a notification <paramref name="delay"/> from now and returns its id. A given
    /// <paramref name="id"/> replaces the one waiting under it; without one a fresh id is made, so
    /// earlier notifications stay.
    /// </summary>
    public string Schedule(string title, string message, TimeSpan delay, string? id = null, string icon = "bell", bool silent = false)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        id ??= FreshId();
        int at = IndexOf(id);
        var notification = new ScheduledNotification(id, title, message, UtcNow + delay, icon, silent);
        if (at >= 0) _pending[at] = notification;
        else _pending.Add(notification);
        Save();
        return id;
    }

    /// <summary>Removes the notification waiting under <paramref name="id"/>; false when there is none.</summary>
    public bool Cancel(string id)
    {
        int at = IndexOf(id);
        if (at < 0) return false;
        _pending.RemoveAt(at);
        Save();
        return true;
    }

    /// <summary>Whether anything is due now (allocates nothing: the toast asks this every second).</summary>
    public bool AnyDue()
    {
        var now = UtcNow;
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].Due <= now) return true;
        return false;
    }

    /// <summary>Takes the earliest due notification off the schedule (saved at once), if one is due.</summary>
    public bool TryTakeDue(out ScheduledNotification notification)
    {
        var now = UtcNow;
        int earliest = -1;
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].Due <= now && (earliest < 0 || _pending[i].Due < _pending[earliest].Due)) earliest = i;
        if (earliest < 0)
        {
            notification = null!;
            return false;
        }
        notification = _pending[earliest];
        _pending.RemoveAt(earliest);
        Save();
        return true;
    }

    private int IndexOf(string id)
    {
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].Id == id) return i;
        return -1;
    }

    // Unique across runs: the schedule read back may already hold "n1", "n2", ...
    private string FreshId()
    {
        string id;
        do id = "n" + (++_nextId).ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        while (IndexOf(id) >= 0);
        return id;
    }

    private void Save()
    {
        if (FilePath is not null) NotificationFile.Write(FilePath, _pending);
    }
}
