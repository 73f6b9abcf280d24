namespace Sortie.Kits.Analytics;

/// <summary>One design event: its colon-separated name, its value and when it was sent (UTC).</summary>
public readonly record struct DesignEvent(string Name, float Value, DateTimeOffset Time);
