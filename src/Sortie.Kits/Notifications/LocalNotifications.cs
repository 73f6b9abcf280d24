using Sortie.Engine;
using Sortie.Engine.Persistence;

namespace Sortie.Kits.Notifications;

/// <summary>
/// The one notification schedule of the running game. Found on first use: beside the settings file
/// when the world keeps its settings in a file (the data folder), in memory otherwise. Tests may put
/// their own schedule here; every host start forgets the instance so the next use finds it afresh.
/// </summary>
public static class LocalNotifications
{
    private static NotificationSchedule? _instance;

    static LocalNotifications() => StaticResets.Register(() => _instance = null);

    public static NotificationSchedule Instance
    {
        get => _instance ??= ForWorld(GameWorld.Current);
        set => _instance = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The schedule file of a data folder.</summary>
    public static NotificationSchedule ForDataFolder(DataPaths paths, TimeProvider? clock = null) =>
        new(Path.Combine(paths.Root, NotificationSchedule.FileName), clock);

    private static NotificationSchedule ForWorld(GameWorld? world)
    {
        if (world?.Settings is FileSettingsStore store && Path.GetDirectoryName(store.FilePath) is { Length: > 0 } folder)
            return ForDataFolder(new DataPaths(folder));
        return new NotificationSchedule();
    }
}
