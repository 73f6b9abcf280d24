namespace Sortie.Kits.Tests.Notifications;

/// <summary>
/// Tests that hold the one notification schedule (a static that every host start forgets) run alone,
/// so another test's host cannot reset it under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NotificationCollection
{
    public const string Name = "Notification statics";
}
