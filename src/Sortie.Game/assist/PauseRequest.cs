using Sortie.Engine;

namespace Sortie.Game.Assist;

/// <summary>
/// The in-flight help asking for the pause panel (a gamepad was pulled out mid-mission). The gameplay UI
/// subscribes its pause toggle to <see cref="Requested"/>; the help never reaches into the panels itself.
/// </summary>
public static class PauseRequest
{
    static PauseRequest() => StaticResets.Register(() => Requested = null);

    /// <summary>Raised once per request; the argument says why (for the log).</summary>
    public static event Action<string>? Requested;

    /// <summary>Asks for the pause panel. Nothing happens while no one listens.</summary>
    public static void Raise(string reason) => Requested?.Invoke(reason);
}
