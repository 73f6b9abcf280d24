using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// Marks a HUD panel (a readout, a bar, a button, the minimap): while it is shown, target markers, the
/// lock bracket and the off-screen arrows keep off the rectangle of its object.
/// </summary>
public sealed class HudPanel : Component
{
}
