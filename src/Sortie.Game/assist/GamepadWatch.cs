using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Assist;

/// <summary>
/// Gamepad hot-plug in a mission. A pad plugged in drives the game's actions at once (the host polls it
/// every frame; nothing to do here but say so in the log); a pad pulled out while an aircraft flies asks
/// for the pause panel, so the player is not left without controls mid-fight.
/// </summary>
public sealed class GamepadWatch : Component
{
    /// <summary>The aircraft bodies; a pad lost while one of them is switched on pauses the mission.</summary>
    public SceneObject[] Aircraft = [];

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.GamepadJustConnected) Log.Info("Gamepad connected: it flies the aircraft from now on.");
        if (!input.GamepadDisconnected) return;
        if (GameTime.TimeScale <= 0f || !AnyFlying()) return;
        Log.Info("Gamepad disconnected mid-mission: pausing.");
        PauseRequest.Raise("gamepad disconnected");
    }

    private bool AnyFlying()
    {
        foreach (var aircraft in Aircraft)
            if (aircraft.ActiveInHierarchy) return true;
        return false;
    }
}
