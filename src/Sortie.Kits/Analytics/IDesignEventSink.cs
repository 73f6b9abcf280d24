namespace Sortie.Kits.Analytics;

/// <summary>Where design events go. Sending never fails for the caller.</summary>
public interface IDesignEventSink
{
    void Send(string name, float value);
}
