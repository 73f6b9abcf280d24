namespace Sortie.Kits.Analytics;

/// <summary>A sink that keeps nothing: a replay's events were already sent by the run it repeats.</summary>
public sealed class DiscardedEvents : IDesignEventSink
{
    public void Send(string name, float value) { }
}
