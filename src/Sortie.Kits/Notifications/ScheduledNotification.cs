namespace Sortie.Kits.Notifications;

/// <summary>
/// One reminder waiting for its time: shown as a toast once <see cref="Due"/> has passed. The icon is
/// a name from the toast's small set ("bell" unless asked otherwise); a silent one shows without a sound.
/// </summary>
public sealed record ScheduledNotification(string Id, string Title, string Message, DateTimeOffset Due, string Icon = "bell", bool Silent = false);
