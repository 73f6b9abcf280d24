using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The player's aircraft crash handler. The level finds the player's aircraft, and so its audio source
/// for the radio calls, through this component.
/// </summary>
public sealed class CollisionEx : Component
{
}
