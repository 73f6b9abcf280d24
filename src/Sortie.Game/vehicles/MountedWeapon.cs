using Sortie.Engine;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// Sits next to a player weapon (a helicopter-kit weapon or a fighter-kit launcher) and names the
/// definition it was mounted from, so the HUD, the fire button and the autopilot read its label, icon
/// and aim from that one place.
/// </summary>
public sealed class MountedWeapon : Component
{
    public WeaponDefinition? Definition;
}
