namespace Sortie.Game;

/// <summary>Where the game's analytics design events go (every one with value 0).</summary>
public interface IDesignEvents
{
    void SendDesignEvent(string eventName);
}
