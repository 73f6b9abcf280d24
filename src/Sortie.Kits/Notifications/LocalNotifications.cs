using Sortie.Engine;
using Sortie.Engine.Persistence;

namespace Sortie.Kits.Notifications;

/// <summary>
/// The notification schedule of the running world. Found on first use: beside the settings file when
/// the world keeps its settings in a file (the data folder), in memory otherwise. Tests may give a
/// world a schedule of its own.
/// </summary>
public static class LocalNotifications
{
    /// <summary>The schedule of the world running on this thread.</summary>
    public static NotificationSchedule Instance
    {
        get => Of(GameWorld.Require());
        set => Use(GameWorld.Require(), value);
    }

    /// <summary>The schedule of <paramref name="world"/>, found on first use.</summary>
    public static NotificationSchedule Of(GameWorld world) => world.Services.Get(ForWorld);

    /// <summary>Makes <paramref name="schedule"/> the schedule of <paramref name="world"/>.</summary>
    public static void Use(GameWorld world, NotificationSchedule schedule) =>
        world.Services.Set(schedule ?? throw new ArgumentNullException(nameof(schedule)));

    /// <summary>The schedule file of a data folder.</summary>
    public static NotificationSchedule ForDataFolder(DataPaths paths, TimeProvider? clock = null) =>
        new(Path.Combine(paths.Root, NotificationSchedule.FileName), clock);

    private static NotificationSchedule ForWorld(GameWorld world)
    {
        if (world.Settings is FileSettingsStore store && Path.GetDirectoryName(store.FilePath) is { Length: > 0 } folder)
            return ForDataFolder(new DataPaths(folder));
        return new NotificationSchedule();
    }
}
