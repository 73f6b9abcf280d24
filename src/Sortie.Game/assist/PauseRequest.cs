using Sortie.Engine;

namespace Sortie.Game.Assist;

/// <summary>
/// The in-flight help asking for the pause panel (a gamepad was pulled out mid-mission). The gameplay UI
/// subscribes its pause toggle to <see cref="Requested"/>; the help never reaches into the panels itself.
/// The listeners belong to the running world.
/// </summary>
public static class PauseRequest
{
    /// <summary>Raised once per request; the argument says why (for the log).</summary>
    public static event Action<string>? Requested
    {
        add => Listeners.Of(GameWorld.Require()).Handlers += value;
        remove => Listeners.Of(GameWorld.Require()).Handlers -= value;
    }

    /// <summary>Asks for the pause panel. Nothing happens while no one listens.</summary>
    public static void Raise(string reason) => Listeners.Of(GameWorld.Require()).Handlers?.Invoke(reason);

    private sealed class Listeners
    {
        public Action<string>? Handlers;

        public static Listeners Of(GameWorld world) => world.Services.Get(static _ => new Listeners());
    }
}
