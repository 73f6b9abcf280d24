using Sortie.Kits.Notifications;

namespace Sortie.Game.Frontend;

/// <summary>The reminder a daily-reward offer or claim leaves for the next day.</summary>
public static class DailyReminder
{
    public const string Title = "YOUR DAILY REWARD IS READY";
    public const string Message = "CLICK HERE TO CLAIM!";
    public static readonly TimeSpan Delay = TimeSpan.FromDays(1);

    /// <summary>
    /// One more reminder a day from now: white bell, not silent. Earlier reminders are kept, so each
    /// schedule gets an id of its own.
    /// </summary>
    public static void Schedule() => LocalNotifications.Instance.Schedule(Title, Message, Delay, icon: "bell", silent: false);
}
